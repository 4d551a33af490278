namespace Stage;

/// <summary>How a picture meets a rectangle of other proportions.</summary>
public enum Fit
{
    /// <summary>Whole and centred.</summary>
    Contain,

    /// <summary>Filling the rectangle, cropped evenly.</summary>
    Cover,

    Stretch,
}

/// <summary>Shows a sprite, or nothing while it has none.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    private readonly RasterSlot _slot = new();

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set: a download over its stand-by picture.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Fit Fit { get; set; }

    public bool Greyscale { get; set; }

    /// <summary>Rounds off the picture's corners; half its size makes a disc.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws between pixels, so that slow movement does not step. It costs more: keep it for small pictures.</summary>
    public bool Smooth { get; set; }

    public FillMode FillMode { get; set; }

    /// <summary>How much of the picture is shown, from 0 to 1.</summary>
    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    internal override void Draw(in Pen pen)
    {
        if ((OverrideSprite ?? Sprite) is not { } shown)
            return;

        // Art that may come late, such as a flag met for the first time, is parsed on a worker and joins a later
        // frame, as a picture that is not painted in time does: parsing one can take longer than a frame.
        if (Renderer.IsHurried && shown.MayComeLate && !shown.IsDecoded)
        {
            shown.DecodeAhead();
            return;
        }

        var area = pen.Rect;
        if (Fit == Fit.Contain && shown.Size is { X: > 0, Y: > 0 } own)
        {
            var size = own * Math.Min(area.Width / own.X, area.Height / own.Y);
            area = new(area.Centre - size / 2, size);
        }
        var treatment = new Treatment(Greyscale, Fit == Fit.Cover, CornerRadius);
        pen.Picture(_slot, shown, area, Shaded(Color), treatment, new(FillMode, 1 - FillAmount), Smooth);
    }
}
