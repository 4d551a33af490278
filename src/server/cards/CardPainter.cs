using System.Collections.Concurrent;
using System.Globalization;
using ShimSkiaSharp;
using Svg.Skia;
using Skia = SkiaSharp;

namespace Velquor.Server;

/// <summary>Paints a card's scene in the card's colours.</summary>
/// <remarks>
/// Reading a scene's drawing costs far more than painting it, so each scene is read once, into a list of
/// drawing commands, and every card repaints a copy of that list: commands whose paint has none of the
/// card's colours are shared, and the rest get a new paint with the colours swapped.
/// </remarks>
internal static class CardPainter
{
    private const int JpegQuality = 90;

    private static readonly ConcurrentDictionary<string, Lazy<SKPicture>> Scenes = new();
    private static readonly SkiaModel Model = new(new SKSvgSettings());

    /// <summary>A JPEG of the given size, which the scene covers from its centre.</summary>
    public static byte[] Paint(Card card, int width, int height)
    {
        var scene = Repaint(Scene(card.Art), Palette.Of(card.Repaint));

        var bounds = scene.CullRect;
        var scale = Math.Max(width / bounds.Width, height / bounds.Height);
        using var surface = Skia.SKSurface.Create(new Skia.SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Translate(width / 2f, height / 2f);
        canvas.Scale(card.Mirrored ? -scale : scale, scale);
        canvas.Translate(-(bounds.Left + bounds.Right) / 2, -(bounds.Top + bounds.Bottom) / 2);
        Model.Draw(scene, canvas, false);

        using var image = surface.Snapshot();
        using var jpeg = image.Encode(Skia.SKEncodedImageFormat.Jpeg, JpegQuality);
        return jpeg.ToArray();
    }

    /// <summary>Reads a scene now, so that painting it later only draws it.</summary>
    public static void Prepare(string art) => Scene(art);

    /// <summary>The scene as drawn in the first palette and accent, read on first use.</summary>
    private static SKPicture Scene(string art) =>
        Scenes.GetOrAdd(art, name => new Lazy<SKPicture>(() => Read(name))).Value;

    private static SKPicture Read(string art)
    {
        using var svg = new SKSvg();
        svg.FromSvg(File.ReadAllText(ServerFiles.Locate($"cards/art/{art}.svg")));
        return svg.Model ?? throw new InvalidDataException($"The card scene '{art}' cannot be drawn.");
    }

    private static SKPicture Repaint(SKPicture picture, Palette palette)
    {
        var drawn = picture.Commands ?? [];
        var commands = new List<CanvasCommand>(drawn.Count);
        foreach (var command in drawn)
        {
            if (Repaint(command, palette) is { } painted)
                commands.Add(painted);
        }
        return new SKPicture(picture.CullRect, commands);
    }

    /// <summary>The command in the card's colours, or null when the card leaves out what it draws.</summary>
    private static CanvasCommand? Repaint(CanvasCommand command, Palette palette) => command switch
    {
        DrawPathCanvasCommand { Paint.Color: { } color } when palette.Hides(color) => null,
        DrawPathCanvasCommand draw when Repaint(draw.Paint, palette) is { } paint => new DrawPathCanvasCommand(draw.Path, paint),
        SaveLayerCanvasCommand layer when Repaint(layer.Paint, palette) is { } paint => new SaveLayerCanvasCommand(layer.Count, paint, layer.Bounds),
        DrawPictureCanvasCommand nested => new DrawPictureCanvasCommand(Repaint(nested.Picture!, palette)),
        _ => command,
    };

    /// <summary>A copy of the paint in the card's colours, or null when it has none of the colours that change.</summary>
    private static SKPaint? Repaint(SKPaint? paint, Palette palette)
    {
        if (paint is null)
            return null;

        var color = paint.Color is { } drawn && palette.Swap(drawn) is { } swapped ? swapped : (SKColor?)null;
        var shader = Repaint(paint.Shader, palette);
        if (color is null && shader is null)
            return null;

        var copy = paint.Clone();
        if (color is not null)
            copy.Color = color;
        if (shader is not null)
            copy.Shader = shader;
        return copy;
    }

    private static SKShader? Repaint(SKShader? shader, Palette palette) => shader switch
    {
        ColorShader solid when palette.Swap(solid.Color) is { } color => new ColorShader(color, solid.ColorSpace),
        LinearGradientShader line when palette.Swap(line.Colors) is { } colors =>
            new LinearGradientShader(line.Start, line.End, colors, line.ColorSpace, line.ColorPos, line.Mode, line.LocalMatrix),
        RadialGradientShader round when palette.Swap(round.Colors) is { } colors =>
            new RadialGradientShader(round.Center, round.Radius, colors, round.ColorSpace, round.ColorPos, round.Mode, round.LocalMatrix),
        TwoPointConicalGradientShader cone when palette.Swap(cone.Colors) is { } colors =>
            new TwoPointConicalGradientShader(cone.Start, cone.StartRadius, cone.End, cone.EndRadius, colors, cone.ColorSpace, cone.ColorPos, cone.Mode, cone.LocalMatrix),
        PictureShader tile when tile.Src is { } source =>
            new PictureShader(Repaint(source, palette), tile.TmX, tile.TmY, tile.LocalMatrix, tile.Tile),
        _ => null,
    };

    /// <summary>A card's colour swaps, keyed by red, green and blue.</summary>
    private sealed class Palette
    {
        /// <summary>Written in place of a colour, leaves out what was drawn in it.</summary>
        private const string Nothing = "none";

        private const float ByteToUnit = 1f / 255;

        private readonly Dictionary<int, (byte Red, byte Green, byte Blue)> _swaps;
        private readonly HashSet<int> _hidden;

        private Palette(Dictionary<int, (byte, byte, byte)> swaps, HashSet<int> hidden) => (_swaps, _hidden) = (swaps, hidden);

        /// <summary>From swaps written as "#rrggbb" to "#rrggbb" or "none".</summary>
        public static Palette Of(IReadOnlyDictionary<string, string> repaint)
        {
            var swaps = new Dictionary<int, (byte, byte, byte)>(repaint.Count);
            var hidden = new HashSet<int>();
            foreach (var (drawn, wanted) in repaint)
            {
                var from = Rgb(drawn);
                if (wanted == Nothing)
                    hidden.Add(from);
                else if (from != Rgb(wanted))
                    swaps[from] = Channels(Rgb(wanted));
            }

            return new Palette(swaps, hidden);
        }

        public bool Hides(SKColor color) => _hidden.Contains(Key(color.Red, color.Green, color.Blue));

        public SKColor? Swap(SKColor color) =>
            _swaps.TryGetValue(Key(color.Red, color.Green, color.Blue), out var wanted)
                ? new SKColor(wanted.Red, wanted.Green, wanted.Blue, color.Alpha)
                : null;

        /// <summary>The gradient's colours with the swaps made, or null when none of them changes.</summary>
        public SKColorF[]? Swap(SKColorF[]? colors)
        {
            SKColorF[]? swapped = null;
            for (var i = 0; colors is not null && i < colors.Length; i++)
            {
                var color = colors[i];
                if (!_swaps.TryGetValue(Key(Byte(color.Red), Byte(color.Green), Byte(color.Blue)), out var wanted))
                    continue;

                swapped ??= (SKColorF[])colors.Clone();
                // Made as the drawing's reader makes a gradient's colours, so that a repainted card matches one drawn in its colours.
                swapped[i] = new SKColorF(wanted.Red * ByteToUnit, wanted.Green * ByteToUnit, wanted.Blue * ByteToUnit, color.Alpha);
            }

            return swapped;
        }

        private static int Rgb(string hex) =>
            hex is ['#', .. var digits] && digits.Length == 6 &&
            int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)
                ? rgb
                : throw new InvalidDataException($"The card colour '{hex}' is not written as #rrggbb.");

        private static (byte, byte, byte) Channels(int rgb) => ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

        private static int Key(byte red, byte green, byte blue) => (red << 16) | (green << 8) | blue;

        private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
    }
}
