namespace Stage;

/// <summary>Shares rasters between graphics and keeps those off screen within a budget, dropping the oldest first.</summary>
internal static class RasterCache
{
    private const long OffScreenBudget = 12 << 20;
    private const double IdleSeconds = 30;

    private static readonly Dictionary<RasterKey, Raster> Rasters = [];
    private static bool _grown;

    /// <param name="discarded">A raster that its only holder has given up, to be renewed rather than replaced.</param>
    public static Raster Get(RasterKey key, Raster? discarded = null)
    {
        if (Rasters.TryGetValue(key, out var raster))
            return raster;
        _grown = true;
        raster = discarded?.Renew(key) == true ? discarded : new(key);
        ThreadPool.UnsafeQueueUserWorkItem(raster, preferLocal: false);
        return Rasters[key] = raster;
    }

    /// <returns>Whether no thread is painting the raster's sprite now.</returns>
    public static bool Drop(Raster raster)
    {
        if (!raster.IsDropped)
            Rasters.Remove(raster.Key);
        return raster.Drop();
    }

    public static void DropIdle() => DropWhere(raster => raster.LastShown < Clock.Now - IdleSeconds);

    public static void DropAll() => DropWhere(_ => true);

    /// <summary>Called after a frame is drawn, when whatever is on screen has just been marked as shown.</summary>
    public static void Trim()
    {
        if (!_grown)
            return;
        _grown = false;

        long offScreen = 0;
        foreach (var raster in Rasters.Values)
        {
            if (raster.LastShown < Clock.Now)
                offScreen += raster.Bytes;
        }

        if (offScreen > OffScreenBudget)
            DropOldest(offScreen - OffScreenBudget * 3 / 4);
    }

    private static void DropOldest(long bytes)
    {
        foreach (var raster in Rasters.Values.OrderBy(raster => raster.LastShown))
        {
            if (bytes <= 0)
                return;
            bytes -= raster.Bytes;
            Drop(raster);
        }
    }

    private static void DropWhere(Func<Raster, bool> unwanted) => Rasters.Values.Where(unwanted).ToList().ForEach(raster => Drop(raster));
}
