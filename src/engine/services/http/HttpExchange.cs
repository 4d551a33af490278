using System.Net;
using System.Net.Http.Headers;

namespace Stage;

/// <summary>The half of a request that runs off the main thread: the transfer and the cache's files.</summary>
internal sealed class HttpExchange(HttpRequest request, ResponseCache? cache, CancellationToken cancellation)
{
    public async Task<HttpResult> Run(HttpMessageHandler handler)
    {
        try
        {
            return await Transfer(handler).ConfigureAwait(false);
        }
        catch (Exception) when (cancellation.IsCancellationRequested)
        {
            return new(HttpOutcome.Aborted);
        }
        catch (OperationCanceledException)
        {
            // Nobody asked for it, so it is the handler giving up on the connection.
            return new(HttpOutcome.ConnectionTimedOut);
        }
        catch (Exception e)
        {
            return new(HttpOutcome.Error) { Exception = e };
        }
    }

    private async Task<HttpResult> Transfer(HttpMessageHandler handler)
    {
        using var message = CreateMessage();
        var copy = cache?.Find(request.Url);
        if (copy is not null)
            AddHeader(message, "If-None-Match", copy.ETag);

        using var client = new HttpMessageInvoker(handler, disposeHandler: false);
        using var response = await client.SendAsync(message, cancellation).ConfigureAwait(false);
        if (copy is not null && response.StatusCode is HttpStatusCode.NotModified)
            return new(HttpOutcome.Finished) { Status = (int)HttpStatusCode.OK, Body = copy.Body, ETag = copy.ETag };

        await response.Content.LoadIntoBufferAsync(request.MaxBytes, cancellation).ConfigureAwait(false);
        var body = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        var etag = response.Headers.NonValidated.TryGetValues("ETag", out var tags) ? tags.FirstOrDefault() : null;
        if (etag is not null && response is { StatusCode: HttpStatusCode.OK, Headers.CacheControl: not { NoStore: true } })
            cache?.Store(request.Url, new(etag, body));

        return new(HttpOutcome.Finished)
        {
            Status = (int)response.StatusCode,
            Message = response.ReasonPhrase ?? "",
            Body = body,
            ETag = etag,
            ContentType = response.Content.Headers.ContentType?.ToString(),
        };
    }

    private HttpRequestMessage CreateMessage()
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new HttpRequestException($"\"{request.Url}\" is not a web address.");

        var message = request.Body is null
            ? new HttpRequestMessage(HttpMethod.Get, uri)
            : new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(request.Body) };

        // The client writes the body's headers last, so to keep the order all that follow one of them go with the body.
        var followsBodyHeader = false;
        foreach (var (name, value) in request.Headers)
            followsBodyHeader |= AddHeader(message, name, value, followsBodyHeader) != message.Headers;
        return message;
    }

    // Unvalidated, because parsing would reformat values that the caller has signed.
    private static HttpHeaders AddHeader(HttpRequestMessage message, string name, string value, bool withBody = false)
    {
        HttpHeaders?[] places =
            withBody ? [message.Content?.Headers, message.Headers] : [message.Headers, message.Content?.Headers];
        return !value.AsSpan().ContainsAny('\r', '\n')
            && Array.Find(places, headers => headers?.TryAddWithoutValidation(name, value) is true) is { } place
                ? place
                : throw new HttpRequestException($"The header \"{name}\" cannot be sent.");
    }
}
