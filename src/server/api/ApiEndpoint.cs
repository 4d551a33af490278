using System.Globalization;
using System.Text.Json;

namespace Velquor.Server;

/// <summary>POST /api: checks a request, runs its batch and writes the answers.</summary>
internal sealed class ApiEndpoint(ServerOptions options, Executor executor, Tokens tokens, RoundCloser rounds, ILogger log)
{
    private const int LargestUpfrontBuffer = 32 << 10;

    /// <summary>
    /// Enough to keep the processors and the writer busy. When more arrive at once, as after a stall, the others wait
    /// their turn: run side by side, hundreds of batches would each hold their objects for longer, so that every
    /// collection copies more of them, and the server would work through its queue more slowly as it grows.
    /// </summary>
    internal const int BatchesAtOnce = 64;

    /// <summary>Anyone can send a wrong signature, so one line in this time says enough.</summary>
    private static readonly TimeSpan RefusalsLoggedEvery = TimeSpan.FromMinutes(1);

    private readonly Signature _signature = new(options.DecodeSalt());
    private readonly SemaphoreSlim _turns = new(BatchesAtOnce);
    private long _refusalLoggedAt = DateTimeOffset.MinValue.UtcTicks;

    public async Task HandleAsync(HttpContext http)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        try
        {
            // Taken once the body is in, so that a client that sends it slowly holds no turn, and before it is read into
            // objects, so that a queue of waiting batches holds only their bytes.
            var body = await ReadBodyAsync(http.Request);
            await _turns.WaitAsync(http.RequestAborted);
            try
            {
                var (batch, isMulti) = Parse(Signed(body, http.Request.Headers));
                using var answers = new Answers(http.Response.BodyWriter, isMulti);
                var refusal = await RunAsync(batch, http.Request, answers);
                while (refusal is not null && answers.Count < batch.Count)
                    answers.Add(Answers.Failed(refusal));
            }
            finally
            {
                _turns.Release();
            }
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client has gone while its batch waited for a turn: nobody is left to answer.
        }
        catch (BadHttpRequestException rejection)
        {
            if (rejection.StatusCode == StatusCodes.Status401Unauthorized)
                LogRefusal(http.Connection);
            http.Response.StatusCode = rejection.StatusCode;
            using var answers = new Answers(http.Response.BodyWriter, isMulti: false);
            answers.Add(Answers.Failed(new(ErrorCode.ApiUnspecifiedError, rejection.Message)));
        }
    }

    private void LogRefusal(ConnectionInfo connection)
    {
        var now = options.TimeProvider.GetUtcNow().UtcTicks;
        var last = Interlocked.Read(ref _refusalLoggedAt);
        if (now - last >= RefusalsLoggedEvery.Ticks && Interlocked.CompareExchange(ref _refusalLoggedAt, now, last) == last)
        {
            log.LogWarning(
                "Refused a request from {Address}: its signature does not match this server's salt (Velquor__SigningSalt). "
                + "Others are logged at most once a minute.",
                connection.RemoteIpAddress);
        }
    }

    private static async Task<ReadOnlyMemory<byte>> ReadBodyAsync(HttpRequest request)
    {
        var buffer = new MemoryStream((int)Math.Min(request.ContentLength ?? 0, LargestUpfrontBuffer));
        await request.Body.CopyToAsync(buffer);
        return buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
    }

    private ReadOnlyMemory<byte> Signed(ReadOnlyMemory<byte> body, IHeaderDictionary headers) =>
        _signature.Matches($"{headers["Signature"]}", body.Span, $"{headers.Authorization}", $"{headers["Timestamp"]}")
            ? body
            : throw new BadHttpRequestException("The signature is wrong.", StatusCodes.Status401Unauthorized);

    private static (List<Operation> Batch, bool IsMulti) Parse(ReadOnlyMemory<byte> body)
    {
        try
        {
            using var json = JsonDocument.Parse(body);
            if (!json.RootElement.TryGetProperty("multi", out var multi))
                return ([Operation.From(json.RootElement)], false);

            return multi.GetArrayLength() <= Limits.BatchOperations
                ? ([.. multi.EnumerateArray().Select(Operation.From)], true)
                : throw new BadHttpRequestException(
                    $"A batch holds at most {Limits.BatchOperations} operations.", StatusCodes.Status413PayloadTooLarge);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new BadHttpRequestException("The body must be a JSON object: one operation, or a \"multi\" array of them.");
        }
    }

    /// <returns>What kept the operations that have no answer yet from running; null when all have one.</returns>
    private async Task<Refusal?> RunAsync(List<Operation> batch, HttpRequest request, Answers answers)
    {
        _ = int.TryParse(request.Headers["Client-Version"], CultureInfo.InvariantCulture, out var version);
        if (version < options.MinClientVersion)
            return new(ErrorCode.ApiInvalidClientVersion, "This version of the game is too old.");

        try
        {
            await rounds.CloseFinishedAsync();
            var caller = new Caller(options.PublicUrlFor(request));
            await tokens.IdentifyAsync(caller, $"{request.Headers.Authorization}");
            await executor.RunAsync(batch, caller, answers);
            return null;
        }
        catch (Exception fault)
        {
            log.LogError(fault, "A batch could not be run");
            return Refusal.Fault(ErrorCode.ApiUnspecifiedError);
        }
    }
}
