namespace Stage;

/// <summary>
/// A graphic's hold on its raster. While the graphic's size keeps changing, the old raster is stretched; it is made
/// anew when the size comes to rest or has strayed too far.
/// </summary>
internal sealed class RasterSlot
{
    private const float FarthestStretch = 1.5f;

    private Raster? _raster;
    private Raster? _discarded;
    private Raster? _shown;
    private int _shownFrame;
    private RasterKey _lastWanted;

    public Raster For(RasterKey wanted)
    {
        var keeps = _raster is { IsDropped: false, Key: var held }
            && (held == wanted || (wanted != _lastWanted && CanStretch(held, wanted)));
        if (!keeps)
            (_raster, _discarded) = (RasterCache.Get(wanted, _discarded), null);

        // A large picture, such as a new background, may take several frames; the one on screen stays until then.
        var bridges = _raster is { IsLarge: true, IsPainted: false } && Renderer.IsHurried
            && _shown is { IsDropped: false, IsPainted: true } && _shownFrame >= Clock.FrameCount - 1;
        if (!bridges)
            _shown = _raster;

        (_lastWanted, _shownFrame) = (wanted, Clock.FrameCount);
        _raster!.LastShown = _shown!.LastShown = Clock.Now;
        return _shown;
    }

    /// <summary>
    /// Frees the pixels at once, for a sprite that nobody will show again or whose owner is about to change it. The
    /// raster itself serves this slot's next picture.
    /// </summary>
    /// <returns>Whether no thread is painting the sprite now, so that it may be changed.</returns>
    public bool Discard()
    {
        if (_raster is null || _raster == _discarded)
            return _discarded?.Drop() ?? true;
        _discarded = _raster;
        return RasterCache.Drop(_raster);
    }

    private static bool CanStretch(RasterKey held, RasterKey wanted) =>
        held.Sprite == wanted.Sprite && held.Treatment == wanted.Treatment
        && IsNear(held.Width, wanted.Width) && IsNear(held.Height, wanted.Height);

    private static bool IsNear(int a, int b) => a <= b * FarthestStretch && b <= a * FarthestStretch;
}
