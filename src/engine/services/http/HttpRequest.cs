namespace Stage;

/// <summary>One HTTP exchange to make: a POST when it has a body, else a GET.</summary>
public sealed record HttpRequest(string Url)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    public const int DefaultMaxBytes = 32 << 20;

    public byte[]? Body { get; init; }

    /// <summary>Sent unchanged and in this order.</summary>
    public IReadOnlyList<(string Name, string Value)> Headers { get; init; } = [];

    /// <summary>The time allowed for the whole exchange, on the engine's clock.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>A longer answer ends the exchange with an error.</summary>
    public int MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>Whether a GET keeps its answer on disk and revalidates that copy in place of downloading again.</summary>
    public bool UseCache { get; init; }
}
