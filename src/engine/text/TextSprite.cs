/*
 * Paints a laid-out text onto a canvas in up to three passes over the same glyph runs: shadow,
 * outline, then letters, each covering the one before. Layout, style and colour are replaced
 * together and read afresh by every paint. Glyph positions stay at the shaping size, and one
 * canvas scale brings them to the layout's font size.
 */
using SkiaSharp;

namespace Stage;

/// <summary>
/// A laid-out text as a picture, so that a steady label costs one copy of pixels a frame. Its owner may give it another
/// text once no raster of it is being painted.
/// </summary>
internal sealed class TextSprite(TextLayout layout, TextStyle style, Color color) : Sprite("text")
{
    // Puts the middle of a capital letter in the middle of its line.
    private const float Baseline = 0.85f * Face.Em;
    /// <summary>
    /// Baseline less half of this is 0.85 - 0.35 = 0.5 em, the middle of a line one em tall, so the
    /// two must change together.
    /// </summary>
    private const float CapitalHeight = 0.7f * Face.Em;

    // Room for accents and descenders.
    private const float Overhang = 0.25f;

    private TextLayout _layout = layout;
    private TextStyle _style = style;
    private Color _color = color;

    public Color Color => _color;

    public TextLayout Layout => _layout;

    public TextStyle Style => _style;

    public void Change(TextLayout layout, TextStyle style, Color color) => (_layout, _style, _color) = (layout, style, color);

    public override Vector2 Size => _layout.Size;

    public override float Bleed => _layout.FontSize * (Overhang + _style.OutlineWidth + _style.ShadowDrop);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Scale(_layout.Scale);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        // A stroke is centred on the letter's edge, so only half of its width reaches outside.
        paint.StrokeWidth = 2 * _style.OutlineWidth * Face.Em;
        paint.Style = _style.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;

        if (_style.ShadowDrop > 0)
            PaintLines(canvas, paint, _style.ShadowDrop * Face.Em, _ => _style.Shadow);
        if (_style.OutlineWidth > 0)
            PaintLines(canvas, paint, 0, _ => _style.Outline);

        // The gradient runs from capital height down to the baseline at y = 0; since each line
        // moves the canvas to its own baseline, it starts anew on every line.
        using var sheen = _style.Sheen is { } top
            ? SKShader.CreateLinearGradient(
                new(0, -CapitalHeight), default, [top.ToSkia(), _color.ToSkia()], SKShaderTileMode.Clamp)
            : null;
        (paint.Style, paint.Shader) = (SKPaintStyle.Fill, sheen);
        PaintLines(canvas, paint, 0, run => run.Color ?? _color);
    }

    private void PaintLines(SKCanvas canvas, SKPaint paint, float drop, Func<GlyphRun, Color> colorOf)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var (index, line) in _layout.Lines.Index())
        {
            canvas.Save();
            // Size is in canvas units and line widths are not, hence the division. With a widest
            // line of 300, one of 200 aligned at 0.5 starts at 50.
            var indent = (_layout.Size.X / _layout.Scale - line.Width) * _style.Align.X;
            canvas.Translate(indent, Baseline + drop + index * TextLayout.LineHeight * Face.Em);
            foreach (var (word, left) in line.Words)
            {
                var x = left;
                foreach (var run in word.Runs)
                {
                    builder.AddPositionedRun(run.Glyphs.AsSpan(0, run.Count), run.Face.Font, run.Positions.AsSpan(0, run.Count));
                    // Build empties the builder for the next run, and returns null when there were
                    // no glyphs.
                    using var blob = builder.Build();
                    paint.Color = colorOf(run).ToSkia();
                    if (blob is not null)
                        canvas.DrawText(blob, x, 0, paint);
                    x += run.Width;
                }
            }
            canvas.Restore();
        }
    }
}
