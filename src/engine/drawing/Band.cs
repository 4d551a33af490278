using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// One band of a frame's change: the rows that one thread paints, through a canvas of its own, from a run of the frame's
/// stamps, afresh or over a picture of what lies behind them.
/// </summary>
internal sealed class Band(List<Stamp> stamps, SKColor background) : IThreadPoolWorkItem
{
    private const int Waiting = 0;
    private const int Painting = 1;
    private const int Painted = 2;

    // The kinds of fault already logged: one that comes back in every frame would fill the log.
    private static readonly ConcurrentDictionary<Type, bool> Logged = [];

    private readonly Painter _painter = new(background);
    // A band takes at most one part of each area that a damage map gives, and is held at that from the start.
    private readonly List<SKRectI> _areas = new(DamageMap.MostRectangles);
    // Waited on by hand: an event would make its lock on its first wait, in whichever frame that is.
    private readonly object _gate = new();
    private SKSurface? _surface;
    private int _state = Painted;
    private Range _stamps;
    private SKImage? _behind;
    private SKPointI _origin;

    /// <summary>Whether the last painting failed, which leaves the band's areas as they were.</summary>
    public bool Failed { get; private set; }

    /// <summary>The parts of the frame's change that lie in the band.</summary>
    public ReadOnlySpan<SKRectI> Areas => CollectionsMarshal.AsSpan(_areas);

    public void Wrap(SKSurface? surface)
    {
        _surface?.Dispose();
        _surface = surface;
    }

    /// <summary>Takes the parts of the areas that lie in the rows from <paramref name="top"/> up to <paramref name="bottom"/>.</summary>
    /// <param name="behind">A picture of the whole surface to paint the stamps over, in place of a fresh background.</param>
    /// <param name="origin">Where the surface's top left corner lies in the stamps' pixels.</param>
    public void Prepare(ReadOnlySpan<SKRectI> areas, int top, int bottom, Range run, SKImage? behind, SKPointI origin = default)
    {
        (_stamps, _behind, _origin) = (run, behind, origin);
        _areas.Clear();
        foreach (var area in areas)
        {
            var part = SKRectI.Intersect(area, new SKRectI(area.Left, top, area.Right, bottom));
            if (!part.IsEmpty)
                _areas.Add(part);
        }
        Failed = false;
        Volatile.Write(ref _state, Waiting);
    }

    /// <summary>Paints the band on the calling thread, unless another has begun to.</summary>
    public void Execute()
    {
        if (Interlocked.CompareExchange(ref _state, Painting, Waiting) != Waiting)
            return;
        var canvas = _surface!.Canvas;
        var outside = canvas.Save();
        try
        {
            var run = CollectionsMarshal.AsSpan(stamps)[_stamps];
            canvas.Translate(-_origin.X, -_origin.Y);
            foreach (var area in CollectionsMarshal.AsSpan(_areas))
            {
                if (_behind is null)
                    _painter.Paint(canvas, run, area);
                else
                    Bands.PaintOver(canvas, _painter, run, area, _behind);
            }
        }
        catch (Exception exception)
        {
            // On a worker it would end the process; the caller has the band painted again. The canvas is given back as
            // it was (below), for the band's next painting, which the clip of the one that failed would cut short.
            Failed = true;
            if (Logged.TryAdd(exception.GetType(), true))
                DeviceLog.Error(exception, nameof(Band));
        }
        finally
        {
            canvas.RestoreToCount(outside);
            lock (_gate)
            {
                Volatile.Write(ref _state, Painted);
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void AwaitPainted()
    {
        var spinner = default(SpinWait);
        while (Volatile.Read(ref _state) != Painted && !spinner.NextSpinWillYield)
            spinner.SpinOnce();
        lock (_gate)
        {
            while (Volatile.Read(ref _state) != Painted)
                Monitor.Wait(_gate);
        }
    }
}
