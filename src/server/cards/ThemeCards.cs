using System.Text.Json;
using Microsoft.Extensions.Caching.Memory;

namespace Velquor.Server;

/// <summary>Serves the description, thumbnail and picture of every theme card, each made when first asked for.</summary>
internal sealed class ThemeCards
{
    /// <summary>Room for the thumbnails of a whole gallery.</summary>
    private const long CacheBytes = 24 << 20;

    /// <summary>A gallery asks for many pictures at once; the other cores stay free for play.</summary>
    private const int Painters = 2;

    private readonly Lazy<CardDeck> _deck = new(CardDeck.Load);
    private readonly MemoryCache _pictures = new(new MemoryCacheOptions { SizeLimit = CacheBytes });
    private readonly SemaphoreSlim _easels = new(Painters);

    /// <summary>
    /// Reads every scene on a worker, ahead of the first picture. What a scene's drawing holds is kept for as long as
    /// the process runs; read while a gallery fills, it would all be copied by the garbage collector in the middle of
    /// the game's frames. A scene is read once, so a second reading only finds them all done.
    /// </summary>
    public static Task ReadScenesAsync(CancellationToken stopping) => Task.Run(() =>
    {
        try
        {
            foreach (var scene in CardDeck.Load().Scenes)
            {
                stopping.ThrowIfCancellationRequested();
                CardPainter.Prepare(scene.Art);
            }
        }
        catch (Exception)
        {
            // The request that needs what could not be read fails, and says why.
        }
    }, stopping);

    public async Task ServeAsync(HttpContext http)
    {
        var answer = await AnswerAsync((string)http.GetRouteValue("file")!, http.RequestAborted);
        await answer.ExecuteAsync(http);
    }

    /// <summary>The answer for a file name such as "201905-thumb.jpg".</summary>
    private async Task<IResult> AnswerAsync(string file, CancellationToken cancellation)
    {
        if (file.Split('-') is not [var name, var kind] || CardId.Parse(name) is not { } id)
            return Results.NotFound();

        return kind switch
        {
            "data.json" => Results.Json(CardData.Of(id, _deck.Value.Compose(id)), JsonSerializerOptions.Default),
            "thumb.jpg" => await PictureAsync(id, 312, 432, cancellation),
            "image.jpg" => await PictureAsync(id, 500, 750, cancellation),
            _ => Results.NotFound(),
        };
    }

    private async Task<IResult> PictureAsync(CardId id, int width, int height, CancellationToken cancellation)
    {
        var jpeg = await _pictures.GetOrCreateAsync((id, width, height), async entry =>
        {
            await _easels.WaitAsync(cancellation);
            try
            {
                var painted = CardPainter.Paint(_deck.Value.Compose(id), width, height);
                entry.Size = painted.Length;
                return painted;
            }
            finally
            {
                _easels.Release();
            }
        });
        return Results.Bytes(jpeg!, "image/jpeg");
    }
}
