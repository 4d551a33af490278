using System.Security.Cryptography;

namespace Velquor.Framework.Modules;

// The two secrets kept on the device: the refresh token and the key that identifies this installation.
public sealed partial class Authentication
{
    private const string TokenFile = "GQLToken";
    private const string KeyFile = "MagicKey";
    private const int KeyBytes = 36;

    internal static string GetRefreshToken() => FileIO.Load(TokenFile) as string ?? "";

    private static void SetRefreshToken(string token) => FileIO.Save(TokenFile, token);

    private static string GetMagicKey()
    {
        if (FileIO.Load(KeyFile) is string stored)
            return stored;

        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        FileIO.Save(KeyFile, key);
        return key;
    }
}
