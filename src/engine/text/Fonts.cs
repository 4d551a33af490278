using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Stage;

/// <summary>Our typeface in its three weights, and the system's for the letters that ours lacks.</summary>
internal static class Fonts
{
    private static readonly Lazy<Face[]> Own = new(() => [Load("500Medium"), Load("600SemiBold"), Load("700Bold")]);
    private static readonly Dictionary<int, Face?> Substitutes = [];
    private static readonly Dictionary<string, Face> SystemFaces = [];

    public static void Warm() => _ = Own.Value;

    public static Face For(Weight weight, int codePoint)
    {
        var own = Own.Value[(int)weight];
        if (codePoint < 0x80 || own.Has(codePoint))
            return own;
        if (!Substitutes.TryGetValue(codePoint, out var face))
            Substitutes[codePoint] = face = FromSystem(codePoint);
        return face ?? own;
    }

    private static Face Load(string cut) =>
        new(SKTypeface.FromFile(Path.Combine(Resources.Folder, "fonts", $"Fredoka_{cut}.ttf")));

    private static Face? FromSystem(int codePoint)
    {
        if (SystemFaces.Values.FirstOrDefault(face => face.Has(codePoint)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codePoint) is not { } typeface)
            return null;
        return SystemFaces.GetValueOrDefault(typeface.FamilyName) ?? (SystemFaces[typeface.FamilyName] = new(typeface));
    }
}

/// <summary>A typeface, ready to shape text at the one size from which every other is scaled.</summary>
internal sealed class Face(SKTypeface typeface)
{
    public const float Em = 100;

    private readonly SKShaper _shaper = new(typeface);

    public SKFont Font { get; } = new(typeface, Em) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    public bool Has(int codePoint) => Font.ContainsGlyph(codePoint);

    public GlyphRun Shape(string text, Color? color)
    {
        var shaped = _shaper.Shape(text, Font);
        return new(this, Array.ConvertAll(shaped.Codepoints, glyph => (ushort)glyph), shaped.Points, shaped.Width, color);
    }
}

/// <summary>Shaped letters of one face and colour, measured at <see cref="Face.Em"/>.</summary>
internal sealed record GlyphRun(Face Face, ushort[] Glyphs, SKPoint[] Positions, float Width, Color? Color);
