using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Velquor.Server;

/// <summary>Paints a card's scene in the card's colours.</summary>
internal static partial class CardPainter
{
    private const int JpegQuality = 90;

    [GeneratedRegex(@"#[0-9a-f]{6}\b")]
    private static partial Regex HexColor { get; }

    /// <summary>A JPEG of the given size, which the scene covers from its centre.</summary>
    public static byte[] Paint(Card card, int width, int height)
    {
        var drawing = File.ReadAllText(ServerFiles.Locate($"cards/art/{card.Art}.svg"));
        using var svg = new SKSvg();
        var scene = svg.FromSvg(HexColor.Replace(drawing, color => card.Repaint.GetValueOrDefault(color.Value, color.Value)))
            ?? throw new InvalidDataException($"The card scene '{card.Art}' cannot be drawn.");

        var bounds = scene.CullRect;
        var scale = Math.Max(width / bounds.Width, height / bounds.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Translate(width / 2f, height / 2f);
        surface.Canvas.Scale(card.Mirrored ? -scale : scale, scale);
        surface.Canvas.Translate(-bounds.MidX, -bounds.MidY);
        surface.Canvas.DrawPicture(scene);

        using var image = surface.Snapshot();
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return jpeg.ToArray();
    }
}
