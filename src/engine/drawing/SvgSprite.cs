using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Stage;

/// <summary>
/// Vector art. Only its recorded drawing commands are kept, not the parsed document. Its size is read from its root
/// element where that declares it, so that a layout that asks for it has a worker parse it rather than parsing it there.
/// </summary>
internal sealed partial class SvgSprite(string name, Func<string> readSource, bool mayComeLate = false) : Sprite(name)
{
    private const int ViewBoxParts = 4;

    private readonly Lazy<SKPicture?> _picture = new(() => Parse(name, readSource));
    private readonly Lazy<Vector2?> _declaredSize = new(() => DeclaredSize(readSource()));
    private int _decoding;

    // Downloaded art is data: it may not pull in files or addresses.
    static SvgSprite()
    {
        SvgDocument.ResolveExternalImages = SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    public override Vector2 Size
    {
        get
        {
            if (_picture.IsValueCreated || _declaredSize.Value is not { } declared)
                return ParsedSize;
            DecodeAhead();
            return declared;
        }
    }

    private Vector2 ParsedSize => _picture.Value is { CullRect: var bounds } ? new(bounds.Width, bounds.Height) : Vector2.Zero;

    public override bool MayComeLate => mayComeLate;

    internal override bool IsDecoded => _picture.IsValueCreated;

    internal override void Decode() => _ = _picture.Value;

    internal override void DecodeAhead()
    {
        if (Interlocked.Exchange(ref _decoding, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static sprite => sprite.Preload(), this, preferLocal: false);
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        if (_picture.Value is not { } picture)
            return;
        canvas.Scale(size.X / ParsedSize.X, size.Y / ParsedSize.Y);
        canvas.DrawPicture(picture);
    }

    private static SKPicture? Parse(string name, Func<string> readSource)
    {
        try
        {
            using var svg = new SKSvg();
            if (svg.FromSvg(readSource()) is { CullRect: { Width: > 0, Height: > 0 } } parsed)
            {
                using var recorder = new SKPictureRecorder();
                recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
                return recorder.EndRecording();
            }
            DeviceLog.Warn($"The picture \"{name}\" is empty.");
        }
        catch (Exception exception)
        {
            // The parser documents no exception types; whatever it throws means the same here.
            DeviceLog.Warn($"The picture \"{name}\" is damaged: {exception.Message}");
        }
        return null;
    }

    /// <summary>
    /// The size of a root element that gives a view box and no width or height, which is then the parsed picture's;
    /// null for any other, whose size only the parser can tell.
    /// </summary>
    internal static Vector2? DeclaredSize(string source)
    {
        if (RootElement().Match(source) is not { Success: true } root || SizeAttribute().IsMatch(root.Value))
            return null;
        if (ViewBox().Match(root.Value) is not { Success: true } box)
            return null;
        var parts = box.Groups[1].Value.Split([' ', ',', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == ViewBoxParts
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var width)
            && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var height)
            && width > 0 && height > 0
                ? new(width, height)
                : null;
    }

    [GeneratedRegex(@"<svg\b[^>]*>")]
    private static partial Regex RootElement();

    [GeneratedRegex(@"\s(width|height)\s*=")]
    private static partial Regex SizeAttribute();

    [GeneratedRegex(@"\sviewBox\s*=\s*[""']([^""']*)[""']")]
    private static partial Regex ViewBox();
}
