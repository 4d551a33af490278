using System.Globalization;
using System.Security.Cryptography;

namespace Velquor.Server;

/// <summary>Salted PBKDF2 hashes, stored as <c>iterations:salt:hash</c> so that the cost can be raised later.</summary>
internal static class Passwords
{
    private const int Iterations = 210_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>What a name that has no account is checked against, so that it takes as long to refuse as one that has.</summary>
    private static readonly byte[] NobodysSalt = RandomNumberGenerator.GetBytes(SaltBytes);

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return $"{Iterations}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(Derive(password, salt, Iterations))}";
    }

    /// <summary>Whether the password matches; false, after the same work, when there is no <paramref name="stored"/>.</summary>
    public static bool Verify(string password, string? stored)
    {
        if (stored?.Split(':') is not [var iterations, var salt, var hash])
        {
            Derive(password, NobodysSalt, Iterations);
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromBase64String(salt), int.Parse(iterations, CultureInfo.InvariantCulture)),
            Convert.FromBase64String(hash));
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
}
