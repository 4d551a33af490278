using SkiaSharp;

namespace Stage;

/// <summary>A laid-out text as a picture, so that a steady label costs one copy of pixels a frame.</summary>
internal sealed class TextSprite(TextLayout layout, TextStyle style, Color color) : Sprite("text")
{
    // Puts the middle of a capital letter in the middle of its line.
    private const float Baseline = 0.85f * Face.Em;
    private const float CapitalHeight = 0.7f * Face.Em;

    // Room for accents and descenders.
    private const float Overhang = 0.25f;

    public Color Color => color;

    public override Vector2 Size => layout.Size;

    public override float Bleed => layout.FontSize * (Overhang + style.OutlineWidth + style.ShadowDrop);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Scale(layout.Scale);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        paint.StrokeWidth = 2 * style.OutlineWidth * Face.Em;
        paint.Style = style.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;

        if (style.ShadowDrop > 0)
            PaintLines(canvas, paint, style.ShadowDrop * Face.Em, _ => style.Shadow);
        if (style.OutlineWidth > 0)
            PaintLines(canvas, paint, 0, _ => style.Outline);

        using var sheen = style.Sheen is { } top
            ? SKShader.CreateLinearGradient(
                new(0, -CapitalHeight), default, [top.ToSkia(), color.ToSkia()], SKShaderTileMode.Clamp)
            : null;
        (paint.Style, paint.Shader) = (SKPaintStyle.Fill, sheen);
        PaintLines(canvas, paint, 0, run => run.Color ?? color);
    }

    private void PaintLines(SKCanvas canvas, SKPaint paint, float drop, Func<GlyphRun, Color> colorOf)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var (index, line) in layout.Lines.Index())
        {
            canvas.Save();
            var indent = (layout.Size.X / layout.Scale - line.Width) * style.Align.X;
            canvas.Translate(indent, Baseline + drop + index * TextLayout.LineHeight * Face.Em);
            foreach (var (word, left) in line.Words)
            {
                var x = left;
                foreach (var run in word.Runs)
                {
                    builder.AddPositionedRun(run.Glyphs, run.Face.Font, run.Positions);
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
