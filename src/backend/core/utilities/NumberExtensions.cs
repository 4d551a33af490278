using System.Buffers.Text;

namespace Velquor.Framework.Utils;

/// <summary>Rounding and comparing of single-precision numbers.</summary>
public static class MathfUtils
{
    public static float RoundFloatToTen(float aFloat, float aMinimum) => Math.Max(aMinimum, MathF.Floor(aFloat / 10) * 10);

    public static bool Approximately(float a, float b, float limit) => Math.Abs(a - b) < limit;
}

/// <summary>Base64 that can stand in an address.</summary>
public static class ByteExtensions
{
    public static string ToUrlBase64(this byte[] bytes) => Base64Url.EncodeToString(bytes);

    /// <summary>Reads the address form back, and standard Base64 as well, with or without its padding.</summary>
    public static byte[] FromUrlBase64(this string encoded)
    {
        var standard = encoded.Replace('_', '/').Replace('-', '+');
        return Convert.FromBase64String(standard + (standard.Length % 4) switch { 2 => "==", 3 => "=", _ => "" });
    }
}

/// <summary>Unix time.</summary>
public static class DateTimeExtensions
{
    public static int ConvertToUnix(this DateTime date) => (int)((date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond);
}
