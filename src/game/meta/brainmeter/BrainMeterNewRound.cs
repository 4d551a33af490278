/*
 * Announces the last ten minutes or a new round on a banner that closes by itself.
 * HandleNewRoundEvent sets the text and the seconds in _dialogTimer, and Show counts them down,
 * fades the banner out and ends in HideDialog. A click or a later event changes that same counter,
 * so one running routine serves them all.
 */
using Poplexa.UI;
using Poplexa.Utils;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa;

/// <summary>A banner under the gauge that tells of the round's last minutes, or of a new round.</summary>
public sealed class BrainMeterNewRound : Component
{
    private const int TenMinutes = 600;

    private Routine? _showing;
    private int _dialogTimer;

    public Label Title = null!;
    public Label TextContent = null!;
    public Node DialogGroup = null!;

    public static Node Build()
    {
        var (width, height) = ScreenLayout.Pick((600f, 230f), (1000f, 330f));
        // On the 600 by 230 banner the texts are 360 wide and centred 96.6 right of the middle,
        // which leaves the left side to the picture.
        var textX = height * 0.42f;
        var textWidth = width - height - 10;
        return new Node("New round").With<BrainMeterNewRound>(banner =>
        [
            Kit.Panel(Plates.Paper, width, height).Named("Banner").Clickable(banner.DialogClicked)
                .Bind(out banner.DialogGroup).Holding(
                Kit.Picture("mascot/professor", height * 0.9f).Docked(Side.Left, 8),
                Kit.Text(null, Styles.Heading with { Size = 42, Weight = Weight.Bold, Wraps = false }, textWidth, height * 0.3f)
                    .At(textX, height * 0.25f).Themed(UITextColorOptions.PopupText).Bind(out banner.Title),
                Kit.Text(null, Styles.Body with { Size = 32 }, textWidth, height * 0.5f)
                    .At(textX, -height * 0.15f).Themed(UITextColorOptions.ContinuePopupText).Bind(out banner.TextContent)),
        ]).With<Theming>();
    }

    public void Init()
    {
        if (!PoplexaConfig.IsOrientationLandscape)
            (Title.Style, TextContent.Style) = (Title.Style with { Size = 80 }, TextContent.Style with { Size = 60 });
        Node.Get<Theming>()?.ChangeTheme();
        HideDialog();
    }

    /// <param name="aTimeLeft">The seconds left in the round. Only ten minutes and none are announced.</param>
    public void HandleNewRoundEvent(int aTimeLeft)
    {
        // Other values are ignored, 599 among them, so the caller has to pass exactly 600 or 0.
        if (aTimeLeft is not (0 or TenMinutes))
            return;

        (var key, _dialogTimer) = aTimeLeft == 0 ? ("BM_NEW_CHALLENGE", 2) : ("BM_10_MINS_LEFT", 4);
        Title.Text = Localizator.GetValueByKey(key + "_TITLE", Localizator.FormattingStyle.UPPERCASE);
        TextContent.Text = Localizator.GetValueByKey(key + "_CONTENT");
        // A banner already up keeps its routine, which goes on with the new text and the new
        // count.
        if (_showing is not { IsRunning: true })
            _showing = Run(Show());
    }

    /// <summary>
    /// Show looks at the counter after its one-second wait, so the banner starts to fade up to a
    /// second after the click.
    /// </summary>
    public void DialogClicked() => _dialogTimer = 0;

    public void HideDialog()
    {
        _showing?.Stop();
        Tween.Cancel(DialogGroup);
        (DialogGroup.Alpha, DialogGroup.Active) = (0, false);
    }

    private IEnumerator<Wait> Show()
    {
        // A fade-out left from the last showing leads to HideDialog, which would stop this new
        // routine.
        Tween.Cancel(DialogGroup);
        DialogGroup.Active = true;
        Tween.Fade(DialogGroup, 1, 0.5f).After(0.5f);
        // The seconds include the half-second delay and the half-second fade-in, so a count of 4
        // leaves about 3 at full strength.
        for (; _dialogTimer > 0; _dialogTimer--)
            yield return Wait.Seconds(1);

        Tween.Fade(DialogGroup, 0, 1).Then(HideDialog);
    }
}
