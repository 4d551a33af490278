namespace Poplexa.Desktop;

/// <summary>
/// Drops the echo of a click. Under an X11 window manager that intercepts clicks and replays them, a very brief one, such
/// as a tap on a touchpad, arrives twice; it would fire two shots.
/// </summary>
internal sealed class ClickEchoFilter
{
    private static readonly TimeSpan FasterThanAnyHand = TimeSpan.FromMilliseconds(10);

    private TimeSpan _releasedAt = -FasterThanAnyHand;
    private bool _isHeld;

    public bool AcceptsPress(TimeSpan at)
    {
        _isHeld |= at - _releasedAt >= FasterThanAnyHand;
        return _isHeld;
    }

    public bool AcceptsRelease(TimeSpan at)
    {
        if (!_isHeld)
            return false;

        (_isHeld, _releasedAt) = (false, at);
        return true;
    }
}
