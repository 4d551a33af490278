namespace Stage;

/// <summary>
/// The root of something drawn. It keeps its node as large as the screen, in units chosen by the reference size.
/// Canvases of a higher order lie in front.
/// </summary>
public sealed class Canvas(int order = 0) : Component
{
    public static Vector2 LandscapeReference => new(2048, 1536);

    public static Vector2 PortraitReference => new(1080, 1920);

    public int Order => order;

    public Vector2 Reference
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    } = Screen.IsPortrait ? PortraitReference : LandscapeReference;

    /// <summary>
    /// Which side of the reference size spans the screen: the width (0), the height (1) or a blend. With null, the
    /// default, the whole reference size is always in view.
    /// </summary>
    public float? Match
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>The running canvases, back to front.</summary>
    internal static List<Canvas> Shown { get; } = [];

    internal void Fit()
    {
        if (!IsRunning)
            return;
        var ratio = Screen.Size / Reference;
        Node.Zoom = Match is { } match ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match) : Math.Min(ratio.X, ratio.Y);
        Node.Size = Screen.Size / Node.Zoom;
    }

    protected override void OnEnable()
    {
        Shown.Insert(Shown.FindLastIndex(other => other.Order <= order) + 1, this);
        Fit();
    }

    protected override void OnDisable() => Shown.Remove(this);
}
