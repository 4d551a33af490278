using System.Text;
using Newtonsoft.Json;

namespace Poplexa.Platform;

/// <summary>
/// An answer of the server's sandbox store or network: its text, or a sentence that tells the player what went wrong.
/// </summary>
internal sealed record SandboxAnswer(string Text, string? Error = null, int Status = 0)
{
    private const string Unreachable = "The server cannot be reached. Check your connection and try again.";
    private const string Unreadable = "The server's answer made no sense. Please try again.";
    private const string TooManyTries = "Too many tries. Please wait a minute and try again.";
    private const string Busy = "The server is busy. Please try again in a moment.";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public static Task<SandboxAnswer> Get(string path) => To(new(ServerAddress.Of(path)));

    public static Task<SandboxAnswer> Post(string path, object body) => To(new(ServerAddress.Of(path))
    {
        Body = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(body)),
        Headers = [("Content-Type", "application/json")],
    });

    public static async Task<SandboxAnswer> To(HttpRequest request)
    {
        var result = await Http.Send(request with { Timeout = Timeout });
        var error = result.IsSuccess ? null : JsonText.ReadOrNull<Refusal>(result.Text)?.Error ?? Explain(result);
        return new(result.Text, error, result.Status);
    }

    /// <summary>Whether the server itself refused the request, with a sentence of its own, rather than a machine on the way.</summary>
    public bool IsRefusal => Status is >= 400 and < 500 && JsonText.ReadOrNull<Refusal>(Text)?.Error is not null;

    public T? As<T>() where T : class => Error is null ? JsonText.ReadOrNull<T>(Text) : null;

    /// <summary>Hands the answer's record to <paramref name="use"/> and gives null, or else gives what went wrong.</summary>
    public string? Deliver<T>(Action<T> use) where T : class
    {
        if (As<T>() is not { } record)
            return Error ?? Unreadable;

        use(record);
        return null;
    }

    // A refusal without the server's own sentence may come from a proxy in front of it, which limits tries too.
    private static string Explain(HttpResult result) => result.Status switch
    {
        429 => TooManyTries,
        503 => Busy,
        _ => Unreachable,
    };

    private sealed record Refusal(string? Error);
}
