using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Stage;

/// <summary>Vector art. Only its recorded drawing commands are kept, not the parsed document.</summary>
internal sealed class SvgSprite(string name, Func<string> readSource, bool mayComeLate = false) : Sprite(name)
{
    private readonly Lazy<SKPicture?> _picture = new(() => Parse(name, readSource));
    private int _decoding;

    // Downloaded art is data: it may not pull in files or addresses.
    static SvgSprite()
    {
        SvgDocument.ResolveExternalImages = SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    public override Vector2 Size => _picture.Value is { CullRect: var bounds } ? new(bounds.Width, bounds.Height) : Vector2.Zero;

    public override bool MayComeLate => mayComeLate;

    internal override bool IsDecoded => _picture.IsValueCreated;

    internal override void DecodeAhead()
    {
        if (Interlocked.Exchange(ref _decoding, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static sprite => sprite.Preload(), this, preferLocal: false);
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        if (_picture.Value is not { } picture)
            return;
        canvas.Scale(size.X / Size.X, size.Y / Size.Y);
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
}
