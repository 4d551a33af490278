namespace Poplexa.Desktop;

/// <summary>A window's size in the desktop's own units.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    private const int TitleBarAllowance = 48;

    /// <summary>
    /// 1280×800, or 9:16 in portrait, at the desktop's scale and shrunk in proportion where the display is smaller.
    /// </summary>
    public static WindowSize Opening(bool portrait, WindowSize usable, float scale)
    {
        var (across, down, step) = portrait ? (9, 16, 60) : (8, 5, 160);
        var room = Math.Min(usable.Width / across, (usable.Height - TitleBarAllowance * scale) / down);
        var fitsAsItIs = usable.Width >= across * step * scale && usable.Height >= down * step * scale;
        var unit = Math.Max(1, (int)(fitsAsItIs ? step * scale : room));
        return new(across * unit, down * unit);
    }
}
