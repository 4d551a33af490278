using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Stage;

/// <summary>Our typeface in its three weights, and the system's for the letters that ours lacks.</summary>
internal static class Fonts
{
    private static readonly Lazy<Face[]> Own = new(() => [Load("500Medium"), Load("600SemiBold"), Load("700Bold")]);
    // A letter of each script that players' names are often written in and our typeface lacks. Finding the system's
    // face for one takes the font matcher some 10 ms, and loading a large face as long again: more than a frame.
    private static readonly int[] OtherScripts =
        ['Ж', 'λ', 'ل', 'א', 'क', 'ก', 'あ', 'ア', '山', '한'];

    // Words, a gap, a colour code and a letter that a line may break after.
    private const string WarmingText = "Aa 1, ^CFFD34EFFbé/…";

    // Guarded by their own locks: a worker finds the substitutes ahead of need while the main thread lays out text.
    private static readonly Dictionary<int, Face?> Substitutes = [];
    private static readonly Dictionary<string, Face> SystemFaces = [];

    /// <summary>
    /// Loads our faces, and lays out and paints a text in each: the first text costs the thread that meets it the code
    /// and tables of splitting, shaping and painting, some milliseconds, which the first frame with a label need not pay.
    /// </summary>
    public static void Warm()
    {
        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        foreach (var weight in (ReadOnlySpan<Weight>)[Weight.Medium, Weight.SemiBold, Weight.Bold])
        {
            var style = new TextStyle(TextStyle.Smallest, weight, Color.White) { Wraps = true };
            var layout = TextLayout.Fit(WarmingText, style, new(Face.Em, 0), colorCodes: true);
            new TextSprite(layout, style, Color.White).Paint(surface.Canvas, layout.Size);
        }
    }

    /// <summary>Finds the system's faces for the scripts of <see cref="OtherScripts"/>, so that no frame has to.</summary>
    public static void WarmOtherScripts()
    {
        foreach (var letter in OtherScripts)
            For(Weight.Bold, letter);
    }

    public static Face For(Weight weight, int codePoint)
    {
        var own = Own.Value[(int)weight];
        if (codePoint < 0x80 || own.Has(codePoint))
            return own;
        return Substitute(codePoint) ?? own;
    }

    private static Face Load(string cut) =>
        new(SKTypeface.FromFile(Path.Combine(Resources.Folder, "fonts", $"Fredoka_{cut}.ttf")));

    private static Face? Substitute(int codePoint)
    {
        lock (Substitutes)
        {
            if (Substitutes.TryGetValue(codePoint, out var face))
                return face;
        }

        // Found without the lock held, so that a worker's search does not hold up the main thread's other letters.
        var found = FromSystem(codePoint);
        lock (Substitutes)
            return Substitutes.TryAdd(codePoint, found) ? found : Substitutes[codePoint];
    }

    private static Face? FromSystem(int codePoint)
    {
        lock (SystemFaces)
        {
            if (SystemFaces.Values.FirstOrDefault(face => face.Has(codePoint)) is { } known)
                return known;
        }
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codePoint) is not { } typeface)
            return null;
        lock (SystemFaces)
        {
            if (SystemFaces.TryGetValue(typeface.FamilyName, out var loaded))
                return loaded;
        }
        var face = new Face(typeface);
        lock (SystemFaces)
            return SystemFaces.TryAdd(typeface.FamilyName, face) ? face : SystemFaces[typeface.FamilyName];
    }
}

/// <summary>A typeface, ready to shape text at the one size from which every other is scaled.</summary>
internal sealed class Face
{
    public const float Em = 100;

    // HarfBuzz measures in these units per em.
    private const int ShapingScale = 512;

    // One buffer for each thread that shapes, used again for every run.
    [ThreadStatic]
    private static HarfBuzzSharp.Buffer? _buffer;

    private readonly HarfBuzzSharp.Font _shaper;

    public Face(SKTypeface typeface)
    {
        Font = new(typeface, Em) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        _shaper = new(face);
        _shaper.SetScale(ShapingScale, ShapingScale);
        _shaper.SetFunctionsOpenType();
    }

    public SKFont Font { get; }

    public bool Has(int codePoint) => Font.ContainsGlyph(codePoint);

    /// <summary>Shapes letters into a run, whose arrays are kept and only grown.</summary>
    public void Shape(ReadOnlySpan<char> text, Color? color, GlyphRun into)
    {
        var buffer = _buffer ??= new();
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        _shaper.Shape(buffer);

        var glyphs = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        into.Reset(this, glyphs.Length, color);
        var (scale, x, y) = (Em / ShapingScale, 0f, 0f);
        for (var i = 0; i < glyphs.Length; i++)
        {
            into.Glyphs[i] = (ushort)glyphs[i].Codepoint;
            into.Positions[i] = new(x + places[i].XOffset * scale, y - places[i].YOffset * scale);
            (x, y) = (x + places[i].XAdvance * scale, y + places[i].YAdvance * scale);
        }
        into.Width = x;
    }
}

/// <summary>Shaped letters of one face and colour, measured at <see cref="Face.Em"/>. Its arrays may be longer.</summary>
internal sealed class GlyphRun
{
    public Face Face { get; private set; } = null!;

    public ushort[] Glyphs { get; private set; } = [];

    public SKPoint[] Positions { get; private set; } = [];

    public int Count { get; private set; }

    public float Width { get; set; }

    public Color? Color { get; private set; }

    public void Reset(Face face, int count, Color? color)
    {
        (Face, Count, Color, Width) = (face, count, color, 0);
        if (Glyphs.Length >= count)
            return;
        var room = Math.Max(count, 2 * Glyphs.Length);
        (Glyphs, Positions) = (new ushort[room], new SKPoint[room]);
    }
}
