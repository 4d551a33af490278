namespace Stage;

/// <summary>Evenly spaced dots along a path of points in the node's own space.</summary>
public sealed class DottedLine(Sprite dot, float dotSize, float spacing) : Graphic
{
    private readonly RasterSlot _slot = new();

    public List<Vector2> Points { get; } = [];

    /// <summary>The units a second that the dots travel along the path.</summary>
    public float Speed { get; set; }

    /// <summary>The length at the start of the path that gets no dots.</summary>
    public float Lead { get; set; }

    internal override void Draw(in Pen pen)
    {
        var along = Lead + (float)(Clock.Now * Speed % spacing);
        for (var i = 1; i < Points.Count; i++)
        {
            var length = Vector2.Distance(Points[i - 1], Points[i]);
            for (; along < length; along += spacing)
            {
                var centre = Vector2.Lerp(Points[i - 1], Points[i], along / length);
                pen.Picture(_slot, dot, new Rect(centre, Vector2.Zero).Inflated(dotSize / 2), Color, smooth: true);
            }
            along -= length;
        }
    }
}
