using System.Globalization;
using System.Net;
using System.Text;
using Newtonsoft.Json;

namespace Velquor.Framework.GraphQL;

/// <summary>Sends a batch of operations as one signed POST. Every failure comes back as an error answer.</summary>
public sealed class GraphQLClient(GraphQLClientOptions options)
{
    private readonly LinkReport _link = new(options.EndPoint, options.Timeout);
    private long _departures;

    /// <summary>How many batches have left so far; the last of them left with this number.</summary>
    public long Departures => _departures;

    public void SetAccessToken(string newToken) => options.Token = newToken;

    public Task<GraphQLResponseMulti> MakeRequest(params GraphQLRequest[] requests)
    {
        var body = options.Encoding.GetBytes(CreateRequestString(requests));
        var authorization = $"Bearer {options.Token}";
        var timestamp = Timestamp();

        // Counted when its token is read, so that the number also tells which access the batch carried.
        var departure = ++_departures;
        return Deliver(departure, new HttpRequest(options.EndPoint)
        {
            Body = body,
            Timeout = TimeSpan.FromSeconds(options.Timeout),
            Headers =
            [
                ("Authorization", authorization),
                ("Timestamp", timestamp),
                ("Signature", $"v1 {Signature.V1(body, authorization, timestamp, options.Encoding)}"),
                ("Content-Type", options.ContentType),
                ("Client-Version", options.ClientVersion.ToString(CultureInfo.InvariantCulture)),
                ("Client-Environment", options.ClientEnvironment),
            ],
        });
    }

    /// <summary>
    /// Encodes a batch on a worker, so that the first request, whose encoding learns the request types, does not stop
    /// the main thread for more than a frame.
    /// </summary>
    public static Task Prepare() => Task.Run(static () =>
    {
        var sample = new GraphQLRequest("Prepare", "query Prepare { ping }", ("count", 1));
        var client = new GraphQLClient(new GraphQLClientOptions
        {
            EndPoint = "",
            ClientVersion = 0,
            ClientEnvironment = "",
            Timeout = 0,
        });
        client.CreateRequestString(sample, sample);
        client.CreateRequestString(sample);
    });

    public string CreateRequestString(params GraphQLRequest[] requests) => JsonConvert.SerializeObject(
        requests is [var single] ? single : new GraphQLRequestMulti(requests), options.JsonSerializerSettings);

    public Task<GraphQLResponseMulti> ReadHttpResponseMessageAsync(HttpRequest? request) => request is null
        ? Task.FromResult(CreateErrorResponse(ErrorCode.ClientUnspecifiedHTTPError))
        : Deliver(++_departures, request);

    private async Task<GraphQLResponseMulti> Deliver(long departure, HttpRequest request)
    {
        await Clock.NextFrame();
        var (result, read) = await Http.Send(request, ReadOnWorker);
        var response = result.Outcome switch
        {
            HttpOutcome.Finished => read ?? HandleResponse(result),
            HttpOutcome.TimedOut or HttpOutcome.ConnectionTimedOut => CreateErrorResponse(ErrorCode.ClientHTTPTimeout),
            HttpOutcome.Error => CreateErrorResponse(
                ErrorCode.ClientUnspecifiedHTTPError,
                result.Exception is { } cause ? $"{cause.Message}\n{cause.StackTrace}" : "No Exception"),
            _ => CreateErrorResponse(ErrorCode.ClientUnspecifiedHTTPError),
        };
        response.IsUndelivered |= result.IsUndelivered;
        _link.Note(result, isReached: result.IsFinished && !response.IsUndelivered);
        response.Departure = departure;
        foreach (var part in response.Multi ?? [])
            part?.Departure = departure;
        return response;
    }

    // A busy world's answers to a sign-in take several milliseconds to parse. What else an answer may mean is left to
    // the main thread.
    private GraphQLResponseMulti? ReadOnWorker(HttpResult response) =>
        response.Status == (int)HttpStatusCode.OK ? Parse(response.Text) : null;

    public GraphQLResponseMulti HandleResponse(HttpResult response) => (HttpStatusCode)response.Status switch
    {
        HttpStatusCode.OK => Parse(response.Text),
        HttpStatusCode.RequestTimeout => CreateErrorResponse(ErrorCode.ClientHTTPTimeout),
        HttpStatusCode.Unauthorized => RefusedSignature(),
        _ => CreateErrorResponse(ErrorCode.ClientUnspecifiedHTTPError),
    };

    /// <summary>The back end answers 401 only to a signature made with another salt than its own.</summary>
    private GraphQLResponseMulti RefusedSignature()
    {
        _link.NoteRefusedSignature();
        return CreateErrorResponse(ErrorCode.ClientUnspecifiedHTTPError);
    }

    public static GraphQLResponseMulti CreateErrorResponse(ErrorCode errorCode, string? message = null) =>
        new() { Errors = [new($"{errorCode:D}:{message ?? errorCode.ToString()}")] };

    private GraphQLResponseMulti Parse(string body)
    {
        try
        {
            // The back end's every answer has data, errors or a batch's answers: JSON with none of them, such as a
            // portal's "{}", comes from elsewhere as surely as a page does.
            var answer = JsonConvert.DeserializeObject<GraphQLResponseMulti>(body, options.JsonSerializerSettings);
            return answer is { Data: not null } or { Errors: not null } or { Multi: not null } ? answer : AnsweredInItsPlace();
        }
        catch (JsonException broken)
        {
            return AnsweredInItsPlace(broken.Message);
        }
    }

    /// <summary>
    /// The back end answers nothing but JSON, so anything else comes from a machine on the way, such as a network's
    /// sign-in page or a proxy's error page, and the back end never saw the request.
    /// </summary>
    private static GraphQLResponseMulti AnsweredInItsPlace(string? message = null)
    {
        var response = CreateErrorResponse(ErrorCode.ClientHTTPInvalidJSON, message);
        response.IsUndelivered = true;
        return response;
    }

    /// <summary>The seconds since 1970 with the device's decimal separator, as long as a header can carry that.</summary>
    private static string Timestamp()
    {
        var seconds = (Clock.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;
        var text = seconds.ToString("G15", CultureInfo.CurrentCulture);
        return Ascii.IsValid(text) ? text : seconds.ToString("G15", CultureInfo.InvariantCulture);
    }
}
