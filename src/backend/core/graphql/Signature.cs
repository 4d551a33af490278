/*
 * Hashes the salt, the request body and the two header texts, joined in that order, with SHA-256
 * and gives the digest as Base64. Salt is read from the settings on each call.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velquor.Framework.GraphQL;

/// <summary>The signature by which the back end knows that a request comes from this client, unchanged.</summary>
public static class Signature
{
    private static byte[] Salt => Convert.FromBase64String(Settings.Require("Velquor:SigningSalt"));

    public static string V1(byte[] body, string authHeader, string timeHeader, Encoding encoder) =>
        HashSHA256(Salt, body, encoder.GetBytes(authHeader), encoder.GetBytes(timeHeader));

    private static string HashSHA256(params byte[][] parts) => Convert.ToBase64String(SHA256.HashData(Combine(parts)));

    private static byte[] Combine(byte[][] parts)
    {
        // The lengths are summed first so that one array takes all parts: parts of 2 and 3 bytes
        // give 5, copied to positions 0 and 2.
        var length = 0;
        foreach (var part in parts)
            length += part.Length;

        var combined = new byte[length];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(combined, at);
            at += part.Length;
        }

        return combined;
    }
}
