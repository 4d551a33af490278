using System.Text;

namespace Stage;

/// <summary>How far a request got.</summary>
public enum HttpOutcome
{
    /// <summary>An answer arrived, whatever its status.</summary>
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}

/// <summary>How an exchange ended. Only a finished one has a status, a message and a body.</summary>
public sealed record HttpResult(HttpOutcome Outcome)
{
    public int Status { get; init; }

    /// <summary>The status line's text, such as "Not Found".</summary>
    public string Message { get; init; } = "";

    public byte[] Body { get; init; } = [];

    /// <summary>The first "ETag" header exactly as sent.</summary>
    public string? ETag { get; init; }

    /// <summary>The "Content-Type" header, such as "text/html; charset=utf-8", when the answer has one.</summary>
    public string? ContentType { get; init; }

    /// <summary>The cause of an <see cref="HttpOutcome.Error"/>.</summary>
    public Exception? Exception { get; init; }

    public bool IsFinished => Outcome is HttpOutcome.Finished;

    public bool IsSuccess => IsFinished && Status is >= 200 and < 300;

    /// <summary>
    /// Whether the exchange ended before a connection to the server was made, so that the server cannot have seen the
    /// request. Once the request may have left, a failure (a reset, a cut answer, a time-out) tells nothing of the kind.
    /// </summary>
    public bool IsUndelivered => Outcome is HttpOutcome.ConnectionTimedOut || Exception is HttpRequestException
    {
        HttpRequestError: HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError
            or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError,
    };

    public string Text => Utf8Text.Decode(Body);
}

/// <summary>Reads downloaded bytes as text.</summary>
internal static class Utf8Text
{
    /// <summary>Decodes UTF-8 without the byte-order mark that some editors put in front.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) =>
        Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
}
