/*
 * Looks a picture up by size and address, and on a miss downloads it, then decodes, scales and
 * compresses it through Background.Run before storing it. Callers that ask for the same key later
 * share that one texture.
 */
using System.Numerics;

namespace Velquor.Framework.Utils;

/// <summary>Remote pictures, downloaded and scaled once for each size and kept for the run.</summary>
public static partial class TextureCache
{
    private const uint NegligiblePixels = 2;

    private static readonly Dictionary<(Vector2 Size, string Address), Texture> _textureCache = [];

    /// <summary>Hands the callback the picture, at once when it is cached, or null when there is none to be had.</summary>
    public static void GetTexture(string? texturePath, Action<Texture?> callback, Vector2? targetSize = null) =>
        GetCachedTexture(texturePath, callback, targetSize).Forget();

    public static async Task GetCachedTexture(string? texturePath, Action<Texture?> callback, Vector2? targetSize) =>
        callback(await Fetch(texturePath, targetSize));

    public static void ScaleTexture(Texture texture, Vector2? targetSize)
    {
        // Without two positive sides the picture keeps its size but is still compressed. A target
        // of 99.6 by 50.2 becomes 100 by 50.
        if (targetSize is { X: > 0, Y: > 0 } size)
            TextureScale.Scale(texture, WholePixels(size.X), WholePixels(size.Y), NegligiblePixels);
        texture.Compress();

        // A side of 0.3 rounds to 0 and is raised to 1, because TextureScale divides by a number
        // taken from the height.
        static int WholePixels(float side) => Math.Max(1, (int)MathF.Round(side));
    }

    private static async Task<Texture?> Fetch(string? address, Vector2? targetSize)
    {
        if (string.IsNullOrEmpty(address))
            return null;

        var key = (targetSize ?? Vector2.Zero, address);
        if (_textureCache.TryGetValue(key, out var cached))
            return cached;

        var response = await Http.Get(address);
        var texture = response.IsSuccess ? await Background.Run(() => Prepare(response.Body, targetSize)) : null;
        // Only a finished picture is stored, so a failed download or decoding is tried again at
        // the next call.
        return texture is null ? null : _textureCache[key] = texture;
    }

    private static Texture? Prepare(byte[] file, Vector2? targetSize)
    {
        var texture = Texture.Decode(file);
        if (texture is not null)
            ScaleTexture(texture, targetSize);
        return texture;
    }
}
