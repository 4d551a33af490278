using System.Text.Json;
using Microsoft.Extensions.Caching.Memory;

namespace Velquor.Server;

/// <summary>Serves the description, thumbnail and picture of every theme card, each made when first asked for.</summary>
internal sealed class ThemeCards : IDisposable
{
    /// <summary>Room for the thumbnails of a whole gallery.</summary>
    const long CacheBytes = 24 << 20;

    /// <summary>A gallery asks for many pictures at once; the other cores stay free for play.</summary>
    const int Painters = 2;

    readonly Lazy<CardDeck> _deck = new(CardDeck.Load);
    readonly MemoryCache _pictures = new(new MemoryCacheOptions { SizeLimit = CacheBytes });
    readonly SemaphoreSlim _easels = new(Painters);

    /// <summary>Answers a request for a file such as "201905-thumb.jpg".</summary>
    public async Task<IResult> Serve(string file, CancellationToken cancellation)
    {
        if (file.Split('-') is not [var name, var kind] || CardId.Parse(name) is not { } id)
        {
            return Results.NotFound();
        }

        return kind switch
        {
            "data.json" => Results.Json(CardData.Of(id, _deck.Value.Compose(id)), JsonSerializerOptions.Default),
            "thumb.jpg" => await Picture(id, 312, 432, cancellation),
            "image.jpg" => await Picture(id, 1000, 1500, cancellation),
            _ => Results.NotFound(),
        };
    }

    public void Dispose() => _pictures.Dispose();

    async Task<IResult> Picture(CardId id, int width, int height, CancellationToken cancellation)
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
