/*
 * Works out every dot's place afresh each frame from the clock and the points, and reuses the
 * images in _dots, which grows on demand and is never cut.
 */
namespace Poplexa.Game;

/// <summary>A line of evenly spaced dots that drift along a path of straight stretches.</summary>
public sealed class DottedLine : Component
{
    private const float DotSize = 52;
    private const float Spacing = 88;
    private const float DriftSpeed = 130;

    /// <summary>The start of the path lies under the shooter and its arrow, and gets no dots.</summary>
    private const float Lead = 240;

    private readonly List<Vector2> _points = [];
    private readonly List<Image> _dots = [];
    private int _shown;

    public IReadOnlyList<Vector2> Points => _points;

    public Color Color { get; set; }

    public void Add(Vector2 point) => _points.Add(point);

    public void Clear() => _points.Clear();

    protected override void OnAfterFrame()
    {
        var count = 0;
        // The drift wraps after one spacing, when each dot has reached the next one's place, so
        // the jump does not show.
        var along = Lead + (float)(Clock.Now * DriftSpeed % Spacing);
        for (var i = 1; i < _points.Count; i++)
        {
            var length = Vector2.Distance(_points[i - 1], _points[i]);
            for (; along < length; along += Spacing)
            {
                // Dots shrink only near the end of the last stretch: 22 units before it, the scale
                // is 2 * 22 / 88 = 0.5.
                var toEnd = i == _points.Count - 1 ? length - along : Spacing;
                Place(count++, Vector2.Lerp(_points[i - 1], _points[i], along / length), Math.Min(1, 2 * toEnd / Spacing));
            }

            // Keeps the spacing even round a corner: after a stretch of 300, a dot due at 328 sits
            // 28 into the next.
            along -= length;
        }

        for (var i = count; i < _shown; i++)
            _dots[i].Enabled = false;
        _shown = count;
    }

    private void Place(int index, Vector2 position, float scale)
    {
        // Indexes count up from zero without gaps, so one new image is enough.
        if (index == _dots.Count)
            _dots.Add(BoardArt.Picture("dot", DotSize).Do(node => node.SetParent(Node)).Get<Image>()!);

        var dot = _dots[index];
        (dot.Enabled, dot.Color) = (true, Color);
        (dot.Node.Position, dot.Node.Scale) = (position, new Vector2(scale));
    }
}
