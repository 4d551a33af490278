using System.Globalization;

namespace Poplexa.Platform;

/// <summary>The desktop's share sheet: it copies the text to the clipboard and saves the picture in the data folder.</summary>
public sealed class DesktopShare : IShareSheet
{
    public const string PictureFolder = "Shared";

    public Task<bool> Share(ShareContent content) => SharePanel.Show(content);

    /// <summary>Writes a picture under a name of its own and gives the file's path.</summary>
    internal static string Save(Texture picture)
    {
        var stem = Path.Combine(
            Device.DataDirectory, PictureFolder, "poplexa-" + Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        var path = Enumerable.Range(1, int.MaxValue).Select(number => $"{stem}-{number}.png").First(name => !File.Exists(name));
        AtomicFile.Write(path, picture.EncodePng());
        return path;
    }
}
