using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>The renderer's wait for the pictures that a frame shows for the first time.</summary>
public static partial class Renderer
{
    // Enough to wake a worker and paint a few words; a host that waits for every picture waits longer before it helps,
    // as only a starved thread pool would keep them.
    private static readonly TimeSpan WorkersMoment = TimeSpan.FromMilliseconds(4);
    private static readonly TimeSpan WorkersLongest = TimeSpan.FromMilliseconds(100);
    private static readonly int Workers = Math.Max(Environment.ProcessorCount / 2, 1);

    // The workers take the new rasters in drawing order, so this thread helps from the other end. It leaves the large
    // ones to them, as it could not put one down when its time is up, and a few, such as a text that has changed, to
    // idle workers for a moment: painting makes garbage, which it is the workers' part to make. A hurried frame waits
    // for no picture that may come late, nor for those of a branch that is entering, which joins a later frame whole
    // unless it has waited long enough.
    private static void AwaitRasters(TimeSpan? patience)
    {
        var start = Stopwatch.GetTimestamp();
        var stamps = CollectionsMarshal.AsSpan(Stamps);
        var waiting = 0;
        for (var i = 0; i < stamps.Length; i++)
            waiting += IsAwaited(i) ? 1 : 0;
        if (waiting == 0)
            return;
        if (waiting <= Workers)
        {
            var moment = patience is { } limit ? (limit < WorkersMoment ? limit : WorkersMoment) : WorkersLongest;
            for (var i = 0; i < stamps.Length; i++)
            {
                if (IsAwaited(i))
                    stamps[i].Raster!.AwaitPainted(Max(moment - Stopwatch.GetElapsedTime(start), TimeSpan.Zero));
            }
        }

        for (var i = stamps.Length - 1; i >= 0; i--)
        {
            if (IsAwaited(i) && (patience is null || (!stamps[i].Raster!.IsLarge && TimeLeft() > TimeSpan.Zero)))
                stamps[i].Raster!.Execute();
        }
        for (var i = 0; i < stamps.Length; i++)
        {
            if (IsAwaited(i))
                stamps[i].Raster!.AwaitPainted(TimeLeft());
        }

        bool IsAwaited(int index) =>
            Stamps[index].Raster is { IsPainted: false } raster
            && (patience is null || (!raster.Key.Sprite.MayComeLate && !IsEntering(index)));

        TimeSpan TimeLeft() =>
            patience is { } limit ? new(Math.Max((limit - Stopwatch.GetElapsedTime(start)).Ticks, 0)) : Timeout.InfiniteTimeSpan;
    }

    // A branch that is flattened, has not been shown since it came to rest, and may wait longer.
    private static bool IsEntering(int stamp)
    {
        foreach (ref readonly var flattening in CollectionsMarshal.AsSpan(Flattenings))
        {
            if (stamp >= flattening.Start && stamp < flattening.End)
                return flattening.Layer.MayHoldBack;
        }
        return false;
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
