using System.Security.Cryptography;

namespace Velquor.Framework.Modules;

// The two secrets kept on the device: the refresh token and the key that identifies this installation. A store that
// refuses them is a fault of this computer, not an error of the game: it is reported once and the player plays on.
public sealed partial class Authentication
{
    private const string TokenFile = "GQLToken";
    private const string KeyFile = "MagicKey";
    private const int KeyBytes = 36;

    /// <summary>Raised when this computer stops being able to keep the player's sign-in.</summary>
    public static event Action<CredentialsFault>? CredentialsUnkeptEvent;

    /// <summary>Why the sign-in cannot be kept on this computer, or null while it can.</summary>
    public static CredentialsFault? CredentialsUnkept { get; private set; }

    /// <summary>
    /// A token that was to be erased but that the store kept: this run uses it no more, and the store's next write erases it.
    /// </summary>
    private static string? _unerasedToken;

    /// <summary>The empty text also when the file cannot be read, or holds a token that this run has let go.</summary>
    internal static string GetRefreshToken() =>
        Guarded(() => FileIO.Load(TokenFile) as string) is { } token && token != _unerasedToken ? token : "";

    /// <summary>Lets the refresh token go. One that the store will not erase is still never used again in this run.</summary>
    private static void EraseRefreshToken()
    {
        var token = GetRefreshToken();
        if (SetRefreshToken("") || token.Length == 0)
            return;

        // The next start may still sign in with it, which only the log can explain.
        DeviceLog.Error(
            $"The refresh token that was let go could not be erased from {FileIO.Folder}; the next start may use it.");
        _unerasedToken = token;
    }

    /// <summary>False when the store refuses the token; the fault is then known. A write that works ends the fault.</summary>
    private static bool SetRefreshToken(string token)
    {
        var isWritten = Guarded(() =>
        {
            FileIO.Save(TokenFile, token);
            return token;
        }) is not null;
        if (isWritten)
            (CredentialsUnkept, _unerasedToken) = (null, null);
        return isWritten;
    }

    /// <summary>The device key, or null when it cannot be kept: a key made for one run would make a new player each run.</summary>
    private static string? GetMagicKey() => Guarded(() =>
    {
        if (FileIO.Load(KeyFile) is string stored)
            return stored;

        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        FileIO.Save(KeyFile, key);
        return key;
    });

    /// <summary>
    /// Whether a sign-in now could be kept. After a fault the store is tried again with what it holds, so that a folder
    /// mended during the run is taken up, and nothing is asked of the server that could not be kept.
    /// </summary>
    private static bool CanKeepSignIn() => CredentialsUnkept is null || SetRefreshToken(GetRefreshToken());

    /// <summary>Keeps a token that the server has given. The same token again needs no write.</summary>
    private static bool KeepRefreshToken(string token) => token == GetRefreshToken() || SetRefreshToken(token);

    private static T? Guarded<T>(Func<T?> use) where T : class
    {
        try
        {
            return use();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store is tried again at each sign-in, and the log needs the first refusal only.
            if (CredentialsUnkept is not null)
                return null;

            CredentialsUnkept = new(FileIO.Folder, e.Message);
            DeviceLog.Error($"The sign-in cannot be kept in {FileIO.Folder}: {e.Message}");
            CredentialsUnkeptEvent?.Invoke(CredentialsUnkept);
            return null;
        }
    }

    /// <summary>The folder that refuses the sign-in, and what it said.</summary>
    public sealed record CredentialsFault(string Folder, string Reason);
}
