using System.Security.Cryptography;
using System.Text;

namespace Velquor.Server;

/// <summary>Checks that a request comes from a client that holds the salt, and was not changed on its way.</summary>
internal sealed class Signature(byte[] salt)
{
    public bool Matches(string signature, ReadOnlySpan<byte> body, string authorization, string timestamp) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(Of(body, authorization, timestamp)), Encoding.UTF8.GetBytes(signature));

    /// <summary>The signature that a client with the salt sends.</summary>
    public string Of(ReadOnlySpan<byte> body, string authorization, string timestamp)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(salt);
        hash.AppendData(body);
        // A client without a token signs "Bearer " with its blank, which HTTP then trims off.
        hash.AppendData(Encoding.UTF8.GetBytes(authorization == "Bearer" ? "Bearer " : authorization));
        hash.AppendData(Encoding.UTF8.GetBytes(timestamp));

        return "v1 " + Convert.ToBase64String(hash.GetHashAndReset());
    }
}
