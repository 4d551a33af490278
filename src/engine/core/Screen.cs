namespace Stage;

/// <summary>The surface that the host draws on, in pixels.</summary>
public static class Screen
{
    public static int Width { get; private set; }

    public static int Height { get; private set; }

    public static Vector2 Size => new(Width, Height);

    /// <summary>Whether the screen was upright at the start. Later resizing scales the layout but does not swap it.</summary>
    public static bool IsPortrait { get; private set; }

    /// <summary>From the root's space (origin in the centre, y up) to pixels.</summary>
    internal static Matrix3x2 Matrix => new(1, 0, 0, -1, Width / 2f, Height / 2f);

    public static void Resize(int pixelWidth, int pixelHeight)
    {
        if (Width == 0)
            IsPortrait = pixelHeight > pixelWidth;
        (Width, Height) = (Math.Max(pixelWidth, 1), Math.Max(pixelHeight, 1));
        foreach (var canvas in Canvas.Shown)
            canvas.Fit();
        Renderer.Invalidate();
    }

    /// <summary>A picture of the whole screen as it stands.</summary>
    public static Texture Capture() => Renderer.Capture();
}
