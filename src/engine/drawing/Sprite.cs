using SkiaSharp;

namespace Stage;

/// <summary>
/// An unchanging picture that can paint itself at any size. The renderer rasterises it once for each size at which
/// it is shown.
/// </summary>
public abstract class Sprite(string name)
{
    public string Name => name;

    /// <summary>The picture's own size, which gives its proportions; zero for one that fits any rectangle.</summary>
    public virtual Vector2 Size => Vector2.Zero;

    /// <summary>The width in units of the edges that keep their shape when the picture is stretched (a sliced picture).</summary>
    public virtual float Border => 0;

    /// <summary>How many units the picture paints outside its rectangle, for a shadow or an outline.</summary>
    public virtual float Bleed => 0;

    /// <summary>
    /// How many units in from its rectangle the picture lets nothing through; null when it promises no such part.
    /// </summary>
    public virtual float? OpaqueInset => null;

    /// <summary>
    /// Whether a hurried frame may be shown without the picture while it is first painted, as a downloaded picture may,
    /// which joins the next frame. Others, such as a text, are waited for, so as not to flicker.
    /// </summary>
    public virtual bool MayComeLate => false;

    /// <summary>Vector art, parsed on first use. Damaged art is an empty picture.</summary>
    /// <param name="mayComeLate">
    /// Whether a hurried frame may leave it out until a worker has parsed it, as for art that is read only when it is
    /// first shown, such as a flag.
    /// </param>
    public static Sprite FromSvg(string name, string svg, bool mayComeLate = false) => new SvgSprite(name, () => svg, mayComeLate);

    /// <summary>
    /// Paints the picture into the rectangle from (0, 0) to <paramref name="size"/>, with y down, on any thread.
    /// </summary>
    public abstract void Paint(SKCanvas canvas, Vector2 size);

    /// <summary>Does the decoding that the first painting would need. Safe off the main thread.</summary>
    public void Preload() => Decode();

    /// <summary>Decodes the picture, if it has not been, on the calling thread.</summary>
    internal virtual void Decode() => _ = Size;

    /// <summary>Whether the picture is decoded, so that its size and its painting cost no parsing.</summary>
    internal virtual bool IsDecoded => true;

    /// <summary>Has a worker decode the picture, for a hurried frame that should not wait for it.</summary>
    internal virtual void DecodeAhead() { }

    public override string ToString() => Name;
}
