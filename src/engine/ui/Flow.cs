namespace Stage;

/// <summary>
/// Places the node's active children, each by its own size, in a row, a column or a grid, and keeps them so.
/// </summary>
/// <param name="perLine">How many children make a line before the next line starts below it.</param>
public sealed class Flow(int perLine, Vector2 spacing) : Component, ILayout
{
    public int PerLine { get; set; } = perLine;

    public Vector2 Spacing { get; set; } = spacing;

    /// <summary>Where in the node the children sit, as a <see cref="Side"/>.</summary>
    public Vector2 Align { get; set; } = Side.Centre;

    /// <summary>Makes the node as large as its children, on each axis where it is not stretched.</summary>
    public bool Hugs { get; set; }

    public static Flow Row(float spacing) => new(int.MaxValue, new(spacing, 0));

    public static Flow Column(float spacing) => new(1, new(0, spacing));

    public static Flow Grid(int columns, float spacingX, float spacingY) => new(columns, new(spacingX, spacingY));

    public void Arrange()
    {
        var whole = new Vector2(0, -Spacing.Y);
        for (var next = 0; MeasureLine(ref next) is { } line;)
            whole = new(Math.Max(whole.X, line.X), whole.Y + Spacing.Y + line.Y);
        whole.Y = Math.Max(whole.Y, 0);
        if (Hugs)
            Node.Size = Vector2.ConditionalSelect(Vector2.Equals(Node.AnchorMin, Node.AnchorMax), whole, Node.Size);

        var rect = Node.Rect;
        var top = rect.Max.Y - (rect.Height - whole.Y) * (1 - Align.Y);
        for (int index = 0, end = 0; MeasureLine(ref end) is { } line; top -= line.Y + Spacing.Y)
        {
            var left = rect.Min.X + (rect.Width - line.X) * Align.X;
            for (; index < end; index++)
            {
                if (Node.Children[index] is not { Active: true } child)
                    continue;
                var size = SizeOf(child);
                child.LocalPosition = new Vector2(left, top - (line.Y + size.Y) / 2) + size * child.Pivot;
                left += size.X + Spacing.X;
            }
        }
    }

    private static Vector2 SizeOf(Node child) => child.Rect.Size * child.Zoom;

    /// <summary>The size of the line that starts at a child, or null after the last; moves the index past it.</summary>
    private Vector2? MeasureLine(ref int index)
    {
        var (line, count) = (new Vector2(-Spacing.X, 0), 0);
        for (; index < Node.Children.Count && count < PerLine; index++)
        {
            if (Node.Children[index] is not { Active: true } child)
                continue;
            var size = SizeOf(child);
            (line, count) = (new(line.X + Spacing.X + size.X, Math.Max(line.Y, size.Y)), count + 1);
        }
        return count > 0 ? line : null;
    }
}
