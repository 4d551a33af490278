using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>One band of a frame's change: the rows that one thread paints, through a canvas of its own.</summary>
internal sealed class Band(List<Stamp> stamps, SKColor background) : IThreadPoolWorkItem
{
    private const int Waiting = 0;
    private const int Painting = 1;
    private const int Painted = 2;

    private readonly Painter _painter = new(background);
    private readonly List<SKRectI> _areas = [];
    private readonly ManualResetEventSlim _painted = new(initialState: true);
    private SKSurface? _surface;
    private int _state = Painted;
    private int _count;

    public void Wrap(SKSurface? surface)
    {
        _surface?.Dispose();
        _surface = surface;
    }

    /// <summary>
    /// Takes the parts of the areas that lie in the rows from <paramref name="top"/> up to <paramref name="bottom"/>, to
    /// be painted with the first <paramref name="count"/> stamps.
    /// </summary>
    public void Prepare(ReadOnlySpan<SKRectI> areas, int top, int bottom, int count)
    {
        _count = count;
        _areas.Clear();
        foreach (var area in areas)
        {
            var part = SKRectI.Intersect(area, new SKRectI(area.Left, top, area.Right, bottom));
            if (!part.IsEmpty)
                _areas.Add(part);
        }
        _painted.Reset();
        Volatile.Write(ref _state, Waiting);
    }

    /// <summary>Paints the band on the calling thread, unless another has begun to.</summary>
    public void Execute()
    {
        if (Interlocked.CompareExchange(ref _state, Painting, Waiting) != Waiting)
            return;
        try
        {
            foreach (var area in CollectionsMarshal.AsSpan(_areas))
                _painter.Paint(_surface!.Canvas, CollectionsMarshal.AsSpan(stamps)[.._count], area);
        }
        catch (Exception exception)
        {
            // On a worker it would end the process; the band shows what it had until the next change.
            DeviceLog.Error(exception, nameof(Band));
        }
        finally
        {
            Volatile.Write(ref _state, Painted);
            _painted.Set();
        }
    }

    public void AwaitPainted() => _painted.Wait();
}
