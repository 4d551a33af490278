namespace Stage;

// A node's own space has its origin at the pivot, with y up. Screen points are pixels from the top left.
public sealed partial class Node
{
    /// <summary>Where the pivot lies, measured from the anchor (by default the parent's centre).</summary>
    public Vector2 Position { get; set; }

    public float X { get => Position.X; set => Position = Position with { X = value }; }

    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    /// <summary>The size; on an axis where the anchors are apart, what is added to the distance between them.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The lower left anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Side.Centre;

    /// <summary>The upper right anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = Side.Centre;

    /// <summary>The point that the node is placed by, and turns and scales about, in fractions of its rectangle.</summary>
    public Vector2 Pivot { get; set; } = Side.Centre;

    /// <summary>A passing scale for animation: pictures are stretched, not drawn anew. See <see cref="Zoom"/>.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>A lasting change of units for this branch: pictures and text are drawn sharp at the zoomed size.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The opacity of this node and everything below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the pointer passes through this node and everything below it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Keeps the pointer from what lies behind this rectangle. Nodes that handle the pointer do so anyway.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => RectIn(ParentRect);

    /// <summary>Where the pivot lies in the parent's own space, whatever the anchors.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorIn(ParentRect) + Position;
        set => Position = value - AnchorIn(ParentRect);
    }

    /// <summary>The lower left corner's distance from its anchor; setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin { get => Position - Size * Pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner's distance from its anchor; setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMax { get => Position + Size * (Vector2.One - Pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The smallest upright rectangle of screen pixels that holds the node.</summary>
    public Rect ScreenRect => Rect.Transformed(ScreenMatrix);

    /// <summary>A button's swelling. It changes only the drawing, so the area that can be clicked holds still.</summary>
    internal float Emphasis { get; set; } = 1;

    /// <summary>
    /// A button's fading while it cannot be used, kept apart from the <see cref="Alpha"/> that screens animate.
    /// </summary>
    internal float Prominence { get; set; } = 1;

    private Rect ParentRect => Parent?.Rect ?? default;

    private Matrix3x2 ScreenMatrix => MatrixIn(ParentRect) * (Parent?.ScreenMatrix ?? Screen.Matrix);

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix);

    public Vector2 ToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    /// <summary>A point of another node's space in this node's space, also across canvases.</summary>
    public Vector2 ToLocal(Node other, Vector2 point = default) => ToLocal(other.ToScreen(point));

    internal Rect RectIn(Rect parent)
    {
        var size = Size + (AnchorMax - AnchorMin) * parent.Size;
        return new(-size * Pivot, size);
    }

    /// <param name="atRest">Leave out the passing <see cref="Scale"/>.</param>
    internal Matrix3x2 MatrixIn(Rect parent, bool atRest = false)
    {
        var matrix = Matrix3x2.CreateScale((atRest ? Vector2.One : Scale) * Zoom);
        if (Rotation != 0)
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        matrix.Translation = AnchorIn(parent) + Position;
        return matrix;
    }

    private Vector2 AnchorIn(Rect parent) => parent.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        Position = min + Size * Pivot;
    }
}
