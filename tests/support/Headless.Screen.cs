using SkiaSharp;

namespace Stage.Testing;

public sealed partial class Headless
{
    private const float SizeTolerance = 0.01f;

    private SKSurface? _surface;

    /// <summary>The nodes that are on screen, back to front: live, under a canvas, not faded out, and in view.</summary>
    public IEnumerable<Node> VisibleNodes => Scenes.Root.GetAllBelow<Canvas>().Where(canvas => canvas.IsRunning)
        .OrderBy(canvas => canvas.Order)
        .SelectMany(canvas => canvas.Node.Descendants().Where(node => node.IsLive && node.GetAbove<Canvas>() == canvas))
        .Where(IsInView);

    public IEnumerable<Label> VisibleLabels =>
        VisibleNodes.Select(node => node.Get<Label>()).OfType<Label>()
            .Where(label => label is { IsRunning: true, Alpha: > 0, Text: not "" });

    public IReadOnlyList<string> Texts => [.. VisibleLabels.Select(label => label.Text)];

    /// <summary>
    /// How many of every <paramref name="step"/>th pixel of a frame painted in parts differ from the whole frame drawn
    /// afresh.
    /// </summary>
    public static int PixelsUnlikeWholeFrame(SKSurface patched, int step)
    {
        using var pixels = patched.PeekPixels();
        var whole = Screen.Capture().GetPixels();
        return Enumerable.Range(0, whole.Length / step).Select(i => i * step).Count(i =>
            whole[i].ToSkia() != pixels.GetPixelColor(i % Screen.Width, i / Screen.Width));
    }

    /// <summary>
    /// How many pixels differ between two pictures, looked at on a grid of every <paramref name="step"/>th row and column.
    /// </summary>
    public static int PixelsUnlike(SKPixmap seen, SKPixmap expected, int step)
    {
        var wrong = 0;
        for (var y = 0; y < expected.Height; y += step)
        {
            for (var x = 0; x < expected.Width; x += step)
                wrong += seen.GetPixelColor(x, y) == expected.GetPixelColor(x, y) ? 0 : 1;
        }
        return wrong;
    }

    /// <summary>Puts a node on a canvas of its own, over the look's indigo.</summary>
    public Node Show(Node node)
    {
        Kit.Group("Shown", Kit.Wash(Palette.Indigo), node).With(new Canvas()).Detach();
        return node;
    }

    /// <summary>Draws the frame as the window does on the CPU, repainting only what changed, and gives the pixels.</summary>
    public SKSurface Draw()
    {
        if (_surface?.Canvas.DeviceClipBounds != SKRectI.Create(Screen.Width, Screen.Height))
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
            Renderer.Invalidate();
        }
        Renderer.Draw(_surface, keepsPixels: true);
        return _surface;
    }

    public SKColor PixelAt(Vector2 point)
    {
        using var pixels = Draw().PeekPixels();
        return pixels.GetPixelColor((int)point.X, (int)point.Y);
    }

    /// <summary>Saves the screen as artifacts/screens/NAME-landscape.png or NAME-portrait.png, and gives the path.</summary>
    public string SavePng(string name)
    {
        var artifacts = new DirectoryInfo(AppContext.BaseDirectory);
        while (artifacts is { Name: not "artifacts" })
            artifacts = artifacts.Parent;
        var layout = Screen.IsPortrait ? "portrait" : "landscape";
        var path = Path.Combine(artifacts?.FullName ?? AppContext.BaseDirectory, "screens", $"{name}-{layout}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // The second drawing replaces the stretched rasters of whatever has changed size since the last.
        Draw();
        using var pixels = Draw().PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    /// <summary>
    /// Draws the screen and lists what a player should never meet: text cut short or too small, and missing texts, art or
    /// sounds.
    /// </summary>
    public IReadOnlyList<string> Audit()
    {
        Draw();
        return
        [
            .. VisibleLabels.Where(label => label is { Verbatim: false, IsCut: true })
                .Select(label => $"\"{label.Text}\" does not fit {label.Node}"),
            .. ZoomedTooSmall.Select(label => $"\"{label.Text}\" may be too small to read in {label.Node}"),
            .. Log.Select(entry => entry.Text).Where(text => text.StartsWith("There is no ", StringComparison.Ordinal)
                || text.StartsWith("The picture", StringComparison.Ordinal)),
        ];
    }

    /// <summary>Saves a picture of the screen, and fails on anything that <see cref="Audit"/> finds.</summary>
    public void Inspect(string name)
    {
        SavePng(name);
        if (Audit() is [_, ..] faults)
            throw new InvalidOperationException($"{name}: {string.Join("; ", faults)}");
    }

    /// <summary>The labels on screen that may set their text under the smallest size, once zoomed with what holds them.</summary>
    public IEnumerable<Label> ZoomedTooSmall =>
        VisibleLabels.Where(label => SmallestSize(label) < TextStyle.Smallest - SizeTolerance);

    /// <summary>
    /// The least size in canvas units that a label may set its text at, after the zoom of every node above it. A label
    /// whose box sets no limit on either side never shrinks its text.
    /// </summary>
    public static float SmallestSize(Label label)
    {
        var box = label.Node.Rect.Size;
        var shrinks = (box.X > 0 && !label.HugsWidth) || (box.Y > 0 && !label.HugsHeight);
        var size = shrinks ? Math.Min(label.Style.Size, label.Style.MinSize) : label.Style.Size;
        for (var node = label.Node; node is not null && node.Get<Canvas>() is null; node = node.Parent)
            size *= node.Zoom;
        return size;
    }

    /// <summary>The part of a node's screen rectangle that the masks above it leave to be drawn.</summary>
    public static Rect UnmaskedRect(Node node) => Masked(node, node.ScreenRect);

    private static Rect Masked(Node node, Rect area)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is { IsRunning: true })
                area = area.Intersect(above.ScreenRect);
        }
        return area;
    }

    private static bool IsInView(Node node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Alpha <= 0 || above.Scale.X == 0 || above.Scale.Y == 0)
                return false;
        }
        return !Masked(node, node.ScreenRect.Inflated(1).Intersect(new(Vector2.Zero, Screen.Size))).IsEmpty;
    }
}
