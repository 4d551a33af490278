/*
 * Keeps one value per file: Save turns it into a small NRBF stream by hand, and Load reads it back
 * with the platform's NrbfDecoder. The two share no layout code, so the records and their order in
 * Serialize and WriteValue must stay what the decoder accepts. Both go through PathOf, which makes
 * a name with or without the extension lead to the same file.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Velquor.Framework.Utils;

/// <summary>Single texts, numbers and flags in files that only their owner can read, in the MS-NRBF format.</summary>
public static class FileIO
{
    private const string Extension = ".vqz";
    /// <summary>
    /// The stream header names this id as the root object, and the one record that follows carries
    /// the same id, which is how the decoder finds the value.
    /// </summary>
    private const int RootId = 1;

    /// <summary>Where the files are.</summary>
    public static string Folder =>
        field ??= Path.Combine(Device.DataDirectory, Core.Config.AppID, Core.Config.ClientEnvironment.ToString());

    /// <summary>
    /// The value is serialized before the write starts, so an unsupported type throws while the
    /// file's previous content is still untouched.
    /// </summary>
    public static void Save(string fileName, object data) => AtomicFile.Write(PathOf(fileName), Serialize(data), ownerOnly: true);

    /// <summary>The stored value, or null when the file is missing or damaged.</summary>
    public static object? Load(string fileName)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(fileName);
        if (!File.Exists(path))
            return null;

        // Read outside the try, so a disk error reaches the caller; only content that fails to
        // decode counts as damage.
        using var file = new MemoryStream(File.ReadAllBytes(path));
        try
        {
            // A stream that decodes to something other than a primitive or a string also gives
            // null, but its file stays where it is.
            return (NrbfDecoder.Decode(file) as PrimitiveTypeRecord)?.Value;
        }
        catch (Exception damage) when (damage is SerializationException or IOException or NotSupportedException
            or DecoderFallbackException or FormatException)
        {
            DamagedFile.SetAside(path);
            return null;
        }
    }

    /// <summary>
    /// A leading slash would make the name a rooted path, for which Path.Combine discards Folder.
    /// "/score" and "score.vqz" both end as "score.vqz" inside Folder.
    /// </summary>
    private static string PathOf(string fileName) =>
        Path.Combine(Folder, fileName.TrimStart('/') + (fileName.EndsWith(Extension, StringComparison.Ordinal) ? "" : Extension));

    private static byte[] Serialize(object data)
    {
        const int NoHeader = -1, MajorVersion = 1, MinorVersion = 0;
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(NoHeader);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        WriteValue(writer, data);
        writer.Write((byte)SerializationRecordType.MessageEnd);
        return bytes.ToArray();
    }

    private static void WriteValue(BinaryWriter writer, object data)
    {
        // These codes are written into the files, so changing one makes stored values unreadable.
        const byte Boolean = 1, Double = 6, Int32 = 8, Int64 = 9, Single = 11;
        switch (data)
        {
            case string text:
                writer.Write((byte)SerializationRecordType.BinaryObjectString);
                writer.Write(RootId);
                // BinaryWriter puts the UTF-8 byte count in front of the text, which is the form
                // the format expects.
                writer.Write(text);
                break;
            case bool flag: Boxed(Boolean).Write(flag); break;
            case int number: Boxed(Int32).Write(number); break;
            case long number: Boxed(Int64).Write(number); break;
            case float number: Boxed(Single).Write(number); break;
            case double number: Boxed(Double).Write(number); break;
            default: throw new ArgumentException($"A {data.GetType().Name} cannot be stored; store its JSON text.", nameof(data));
        }

        // The format has a lone number as a system class with one primitive member.
        BinaryWriter Boxed(byte primitiveType)
        {
            const int MemberCount = 1;
            const byte PrimitiveMember = 0;
            writer.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
            writer.Write(RootId);
            // The full name, such as "System.Int32", is what lets the decoder take the record for
            // a primitive.
            writer.Write(data.GetType().ToString());
            writer.Write(MemberCount);
            writer.Write("m_value");
            // Two raw bytes without a length: the kind of member, then its primitive type. The
            // value itself must come next, so the writer is returned for the caller to add it.
            writer.Write([PrimitiveMember, primitiveType]);
            return writer;
        }
    }
}
