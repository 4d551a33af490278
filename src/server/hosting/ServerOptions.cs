using System.Security.Cryptography;

namespace Velquor.Server;

/// <summary>Everything that tells one server from another.</summary>
public sealed record ServerOptions
{
    internal const int SaltBytes = 64;

    /// <summary>The folder of the SQLite file. It is created when missing, and not used with <see cref="Database"/>.</summary>
    public string DataDirectory { get; init; } = "data";

    /// <summary>
    /// Copies each commit into the SQLite file at once, so that losing its write-ahead log loses nothing.
    /// It costs a second wait for the disk, which one player never notices.
    /// </summary>
    public bool KeepsDatabaseFileCurrent { get; init; }

    /// <summary>The addresses to listen on, separated by semicolons. Port 0 takes any free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Base64 of the 64 bytes that clients sign their requests with. Without one the server makes its own.</summary>
    public string? SigningSalt { get; init; }

    /// <summary>A PostgreSQL connection string. Without one the server uses SQLite.</summary>
    public string? Database { get; init; }

    /// <summary>The address that players use, when a proxy makes it differ from the one that requests arrive at.</summary>
    public string? PublicUrl { get; init; }

    /// <summary>
    /// The reverse proxies, by address or network (<c>10.0.0.0/8</c>) and separated by commas or semicolons, whose
    /// X-Forwarded-For names the player. None by default: anyone can send that header.
    /// </summary>
    public string? TrustedProxies { get; init; }

    public string AppId { get; init; } = "5";

    /// <summary>What the store's product ids have in front of the bundles' names.</summary>
    public string ProductPrefix { get; init; } = "com.poplexa.game.";

    public int MinClientVersion { get; init; }

    /// <summary>
    /// Runs the commonest queries before listening, so that a start under load answers at once. A server that is
    /// restarted under players wants it; one that serves a single game in the game's own process does not.
    /// </summary>
    public bool WarmsUp { get; init; }

    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Says where the log goes. Without it the server is silent.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>Leaves out the salt and the connection string, which a record would print.</summary>
    public override string ToString() => $"{nameof(ServerOptions)} for {Urls}";

    internal static string NewSalt() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(SaltBytes));

    internal byte[] DecodeSalt()
    {
        var salt = new byte[SaltBytes];
        return Convert.TryFromBase64String(SigningSalt ?? "", salt, out var length) && length == SaltBytes
            ? salt
            : throw new FormatException(
                $"Velquor__SigningSalt must be the Base64 text of {SaltBytes} bytes. " +
                $"Make one with: openssl rand {SaltBytes} | openssl base64 -A");
    }

    internal string PublicUrlFor(HttpRequest request) =>
        string.IsNullOrEmpty(PublicUrl) ? $"{request.Scheme}://{request.Host}" : PublicUrl.TrimEnd('/');
}
