using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Velquor.Server;

/// <summary>Makes ids and tokens, and the hashes under which tokens and device keys are stored.</summary>
internal static class Secrets
{
    private const int IdLength = 20;
    private const int TokenBytes = 32;

    public static string NewId() => RandomNumberGenerator.GetHexString(IdLength, lowercase: true);

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>For random secrets only: a password needs the slow hash of <see cref="Passwords"/>.</summary>
    public static string Hash(string secret) => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
