using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>Finds what changed between two frames by comparing, tile by tile, a hash of the stamps that touch the tile.</summary>
internal sealed class DamageMap
{
    internal const int Tile = 32;

    /// <summary>The most rectangles that an update gives; beyond this many, it gives the one that holds them all.</summary>
    internal const int MostRectangles = 24;

    // Every rectangle costs a pass over the stamps, so short clean gaps are painted along with their neighbours.
    private const int BridgedGap = 3;
    private const ulong HashPrime = 1099511628211;

    // Held from the start at its most, so that a frame with more separate changes than any before makes no garbage.
    private readonly List<SKRectI> _changed = new(MostRectangles + 1);
    private bool _merged;
    private ulong[] _current = [];
    private ulong[] _previous = [];

    public void Forget() => Array.Clear(_current);

    /// <summary>Has a part of the area, in the stamps' pixels, painted again by the next call: its pixels are unknown.</summary>
    public void Spoil(SKRectI part, SKRectI area)
    {
        var columns = (area.Width + Tile - 1) / Tile;
        var rows = columns > 0 ? _current.Length / columns : 0;
        var (left, top) = (Math.Max(part.Left - area.Left, 0) / Tile, Math.Max(part.Top - area.Top, 0) / Tile);
        var right = Math.Min((part.Right - area.Left + Tile - 1) / Tile, columns);
        var bottom = Math.Min((part.Bottom - area.Top + Tile - 1) / Tile, rows);
        for (var row = top; row < bottom && left < right; row++)
            Array.Clear(_current, row * columns + left, right - left);
    }

    /// <summary>Takes what another map knows of the same area, for pixels that have just come from its painter.</summary>
    public void TakeOver(DamageMap other)
    {
        if (_current.Length != other._current.Length)
            (_current, _previous) = (new ulong[other._current.Length], new ulong[other._current.Length]);
        other._current.CopyTo(_current, 0);
    }

    /// <summary>The parts of an area, in the stamps' pixels, that differ from the last call's.</summary>
    /// <param name="under">
    /// A map of the stamps that lie under these, updated for the same area in this frame: then a part differs where
    /// either's stamps do, and the map knows the pixels of both.
    /// </param>
    public ReadOnlySpan<SKRectI> Update(ReadOnlySpan<Stamp> stamps, SKRectI area, DamageMap? under = null)
    {
        var (columns, rows) = ((area.Width + Tile - 1) / Tile, (area.Height + Tile - 1) / Tile);
        if (_current.Length != columns * rows)
            (_current, _previous) = (new ulong[columns * rows], new ulong[columns * rows]);
        (_previous, _current) = (_current, _previous);

        // A hash goes on from the stamps below, just as if the two lists were one.
        if (under?._current.Length == _current.Length)
            under._current.CopyTo(_current, 0);
        else
            Array.Fill(_current, HashPrime);
        var origin = new Vector2(area.Left, area.Top);
        foreach (ref readonly var stamp in stamps)
            Mix(stamp, origin, columns, rows);

        _merged = false;
        _changed.Clear();
        for (var row = 0; row < rows; row++)
            CollectRow(row, columns, area);
        return CollectionsMarshal.AsSpan(_changed);
    }

    private void Mix(in Stamp stamp, Vector2 origin, int columns, int rows)
    {
        var fingerprint = (uint)stamp.Fingerprint;
        var last = new Vector2(columns - 1, rows - 1);
        var from = Vector2.Clamp((stamp.Bounds.Min - origin) / Tile, default, last);
        var to = Vector2.Clamp((stamp.Bounds.Max - origin) / Tile, default, last);
        for (var row = (int)from.Y; row <= (int)to.Y; row++)
        {
            foreach (ref var hash in _current.AsSpan(row * columns + (int)from.X, (int)to.X - (int)from.X + 1))
                hash = (hash ^ fingerprint) * HashPrime;
        }
    }

    private void CollectRow(int row, int columns, SKRectI area)
    {
        int start = -1, end = -1;
        for (var column = 0; column <= columns + BridgedGap; column++)
        {
            if (column < columns && _current[row * columns + column] != _previous[row * columns + column])
            {
                (start, end) = (start < 0 ? column : start, column + 1);
            }
            else if (start >= 0 && column >= end + BridgedGap)
            {
                var run = new SKRectI(start * Tile, row * Tile, end * Tile, (row + 1) * Tile);
                run.Offset(area.Left, area.Top);
                Add(SKRectI.Intersect(run, area));
                start = -1;
            }
        }
    }

    // A run joins the rectangle above it when that wastes little.
    private void Add(SKRectI run)
    {
        if (_merged)
        {
            _changed[0] = SKRectI.Union(_changed[0], run);
            return;
        }
        foreach (ref var above in CollectionsMarshal.AsSpan(_changed))
        {
            var joined = SKRectI.Union(above, run);
            if (above.Bottom != run.Top || Area(joined) - Area(above) - Area(run) > 2 * BridgedGap * Tile * Tile)
                continue;
            above = joined;
            return;
        }
        _changed.Add(run);
        if (_changed.Count > MostRectangles)
            MergeAll();
    }

    // The rest of the runs join the one rectangle as they come.
    private void MergeAll()
    {
        var all = _changed[0];
        foreach (var area in _changed)
            all = SKRectI.Union(all, area);
        _changed.Clear();
        _changed.Add(all);
        _merged = true;
    }

    private static int Area(SKRectI rectangle) => rectangle.Width * rectangle.Height;
}
