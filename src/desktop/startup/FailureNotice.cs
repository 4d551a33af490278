namespace Poplexa.Desktop;

/// <summary>Covers the game with the reason it cannot go on, for a player who did not start it from a terminal.</summary>
internal sealed class FailureNotice : Component
{
    private const double SecondsShown = 20;

    private readonly double _shownAt = Clock.Now;
    private bool _closed;

    public bool IsOver => _closed || Clock.Now - _shownAt > SecondsShown;

    // In plain English: the text table belongs to the launch that has just failed.
    public static FailureNotice Show(string reason)
    {
        var notice = new FailureNotice();
        var dialog = Kit.Dialog(size: (940, 1160), title: null).Says("Poplexa cannot start").Holding(
            Kit.Showcase(440, Kit.Picture("mascot/unplugged", 380)).At(0, 280),
            Kit.Body(width: 820, height: 250).Says(reason).At(0, -70),
            Kit.Text(null, Styles.Body with { Size = 32 }, 820, 130).At(0, -275)
                .Says($"The details are in {Path.Combine(Device.DataDirectory, DeviceLog.FileName)}"),
            Kit.Button(null, Tone.Go, () => notice._closed = true).Says("Close").At(0, -445));

        Kit.Group("Failure", Kit.Wash(Palette.Night).Blocking(), dialog)
            .With(new Canvas(int.MaxValue))
            .With(notice)
            .SetParent(Scenes.Root);
        return notice;
    }
}
