/*
 * Plays one house ad as a sheet and reports whether it was watched to the end. Show builds the
 * dialog, starts the countdown on the panel and then waits on a task that only Close completes.
 * The countdown and the buttons share one flag: the countdown sets it when it runs out, and Close
 * passes on its value at that moment. Running out does not close the ad; the player still has to
 * press a button.
 */
namespace Poplexa.Platform;

/// <summary>One house ad on screen, with its countdown. It can be closed at any moment.</summary>
internal sealed class HouseAdPanel : Component
{
    private const int Seconds = 5;
    private const float BarWidth = 620;
    private const float BarHeight = 36;

    private static readonly Plate Poster = new("poster", new(0x2c2080, 0x7d33a3, 44));

    private static readonly (string Mascot, string Prop, string Heading, string Body)[] Ads =
    [
        ("cheering", "boosters/atom", "Two brains beat one",
            "Your friends' best scores fill the brain meter, and the whole team wins boosters."),
        ("king", "decor/star", "A crown every week",
            "Top the list of your city or your country by Monday, and a royal reward is yours."),
        ("professor", "boosters/aimer", "Think before you pop",
            "Cut a cluster off at the root and it all comes down. Bubbles saved are points earned."),
        ("happy", "bubbles/whole/theme", "A new card every week",
            "Drop six golden theme bubbles to complete this week's picture for your gallery."),
    ];

    /// <summary>
    /// Completed by the first press of either button; TrySetResult lets a further press pass
    /// without an exception.
    /// </summary>
    private readonly TaskCompletionSource<bool> _closed = new();
    /// <summary>
    /// Build binds these four nodes while it makes the dialog, so CountDown must not run before
    /// Build has returned.
    /// </summary>
    private Node _countdown = null!;
    private Node _bar = null!;
    private Label _caption = null!;
    private Node _continue = null!;
    /// <summary>
    /// False until the last second has passed, so closing early yields false and earns no reward.
    /// </summary>
    private bool _watched;

    /// <summary>Shows the ad of a turn. The task ends when it is closed, with true when the countdown had run out.</summary>
    public static async Task<bool> Show(int turn, bool rewarded)
    {
        var sheet = Kit.ShowSheet(Build(turn, rewarded).Bind(out HouseAdPanel panel));
        panel.Run(panel.CountDown(rewarded));

        var watched = await panel._closed.Task;
        sheet.Destroy();
        return watched;
    }

    private static Node Build(int turn, bool rewarded)
    {
        // The turn wraps round the list: with four ads, turn 5 shows index 1. It must not be
        // negative, as the remainder would be too.
        var (mascot, prop, heading, body) = Ads[turn % Ads.Length];
        return Kit.Dialog(size: (920, 1240), title: null).Says("A QUICK BREAK").With<HouseAdPanel>(panel =>
        [
            Kit.Close(panel.Close),
            Kit.Picture(Poster, 820, 560).At(0, 230).With(new Mask(44)).Holding(
                Kit.Picture("decor/rays", 900).At(0, -70).Tinted(Palette.Gold.WithAlpha(0.35f)),
                Kit.Picture("brand/logo", 420, 158).At(0, 190),
                Kit.Picture(prop, 130).At(-275, -40).Turned(12).Bobbing(-14, 2.1f),
                Kit.Picture(prop, 104).At(280, -130).Turned(-14).Bobbing(12, 1.8f),
                Kit.Picture($"mascot/{mascot}", 390).At(0, -80).Bobbing()),
            Kit.Heading(height: 80).Says(heading).At(0, -125),
            Kit.Body().Says(body).At(0, -250),
            Kit.Group("Countdown",
                Kit.Picture(Plates.Disc, BarWidth, BarHeight).At(0, 40).Tinted(0xd2c9f7).With(new Mask(BarHeight / 2))
                    .Holding(Kit.Panel(Plates.Badge, BarWidth, BarHeight).At(-BarWidth, 0).Bind(out panel._bar)),
                Kit.Text(null, Styles.Link with { Color = Palette.Ink }, 780, 70).At(0, -35).Bind(out panel._caption))
                .At(0, -470).Bind(out panel._countdown),
            Kit.Button(null, Tone.Go, panel.Close).Says(rewarded ? "COLLECT" : "CONTINUE").Named("AdDone")
                .At(0, -470).Hidden().Bind(out panel._continue),
        ]);
    }

    /// <summary>
    /// The bar starts 620 to the left of its track and slides to 0 in the same five seconds that
    /// the caption counts from 5 down to 1.
    /// </summary>
    private IEnumerator<Wait> CountDown(bool rewarded)
    {
        Tween.MoveX(_bar, 0, Seconds);
        for (var left = Seconds; left > 0; left--)
        {
            _caption.Text = rewarded ? $"Your reward in {left}" : $"Back to the game in {left}";
            yield return Wait.Seconds(1);
        }

        // Set before the button appears, so a press on it always reports a watched ad. The button
        // takes the countdown's place at the same position.
        _watched = true;
        (_countdown.Active, _continue.Active) = (false, true);
        Kit.PopIn(_continue);
    }

    private void Close() => _closed.TrySetResult(_watched);
}
