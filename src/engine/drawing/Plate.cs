using SkiaSharp;

namespace Stage;

/// <summary>
/// A rounded, shaded slab that fits any rectangle: the sliced picture behind every panel, button and pill.
/// Its name lets a theme swap it for one of other colours.
/// </summary>
public sealed class Plate(string name, Plate.Look look) : Sprite(name)
{
    private const float LipHeight = 10;
    private const float ShadowDrop = 16;
    private const float ShadowBlur = 16;

    private static readonly Color ShadowColor = 0x090526;

    public Look Style => look;

    public override float Border => look.Radius + LipHeight;

    public override float Bleed => look.Shadow > 0 ? ShadowDrop + 2.5f * ShadowBlur : look.Lip is null ? 0 : LipHeight;

    public override float? OpaqueInset => look is { Top.A: >= 1, Bottom.A: >= 1 } ? look.Radius * ClipArea.CornerDepth : null;

    /// <summary>The same plate, under the same name, with its look changed.</summary>
    public Plate Restyled(Func<Look, Look> change) => new(Name, change(look));

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var face = SKRect.Create(size.X, size.Y);
        var radius = Math.Min(look.Radius, Math.Min(size.X, size.Y) * look.Roundness / 2);

        if (look.Shadow > 0)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur);
            var shadow = ShadowColor.WithAlpha(look.Shadow).ToSkia();
            Slab(face with { Location = new(0, ShadowDrop) }, radius, new() { Color = shadow, MaskFilter = blur });
        }
        if (look.Lip is { } lip)
            Slab(face with { Location = new(0, LipHeight) }, radius, new() { Color = lip.ToSkia() });

        using var shade = SKShader.CreateLinearGradient(
            default, new(0, size.Y), [look.Top.ToSkia(), look.Bottom.ToSkia()], SKShaderTileMode.Clamp);
        Slab(face, radius, look.Top == look.Bottom ? new() { Color = look.Top.ToSkia() } : new() { Shader = shade });

        if (look.Gloss > 0)
        {
            var (height, inset) = (Math.Min(size.Y * 0.34f, 56), Math.Clamp(radius * 0.36f, 6, 24));
            var shine = Color.White.WithAlpha(look.Gloss).ToSkia();
            Slab(SKRect.Create(inset, 8, size.X - 2 * inset, height), height / 2, new() { Color = shine });
        }
        if (look.EdgeWidth > 0)
        {
            var half = look.EdgeWidth / 2;
            var stroke = new SKPaint { Color = look.Edge.ToSkia(), IsStroke = true, StrokeWidth = look.EdgeWidth };
            Slab(SKRect.Inflate(face, -half, -half), radius - half, stroke);
        }

        void Slab(SKRect rect, float corner, SKPaint paint)
        {
            paint.IsAntialias = true;
            using (paint)
                canvas.DrawRoundRect(rect, corner, corner, paint);
        }
    }

    /// <summary>A plate's colours from top to bottom, its corner radius, and its optional trimmings.</summary>
    public sealed record Look(Color Top, Color Bottom, float Radius)
    {
        /// <summary>A radius that makes a pill, or a disc of a square.</summary>
        public const float Round = 2048;

        /// <summary>How near to a pill a small plate may come, from 0 (square) to 1.</summary>
        public float Roundness { get; init; } = 1;

        /// <summary>The colour of the ledge below a raised button.</summary>
        public Color? Lip { get; init; }

        /// <summary>The opacity of the shine along the top.</summary>
        public float Gloss { get; init; }

        public Color Edge { get; init; }

        public float EdgeWidth { get; init; }

        /// <summary>The opacity of the soft shadow below.</summary>
        public float Shadow { get; init; }
    }
}
