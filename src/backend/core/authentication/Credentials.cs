using System.Security.Cryptography;

namespace Velquor.Framework.Modules;

/// <summary>The two secrets kept on the device: the refresh token and the key that identifies this installation.</summary>
internal static class Credentials
{
    private const string TokenFile = "GQLToken";
    private const string KeyFile = "MagicKey";
    private const int KeyBytes = 36;

    public static string GetRefreshToken() => FileIO.Load(TokenFile) as string ?? "";

    public static void SetRefreshToken(string token) => FileIO.Save(TokenFile, token);

    public static string GetMagicKey()
    {
        if (FileIO.Load(KeyFile) is string stored)
            return stored;

        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        FileIO.Save(KeyFile, key);
        return key;
    }
}
