/*
 * Reacts to changes in the back end's connection: the handler rewrites and resizes the toast, and
 * a loss also pops the icon up. If no toast is up, it fades one in and starts a countdown, which
 * later fades it out and ends in HideDialog. The handler, the click and the countdown share
 * _showing and _secondsLeft.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>The toast that tells when the back end is lost or found again, and the icon that stays up while it is lost.</summary>
public sealed partial class ConnectionDialog : Component
{
    private const int ConnectedSeconds = 4;
    private const int DisconnectedSeconds = 8;

    private bool _showing;
    private int _secondsLeft;

    public Node ConnectionIcon = null!;
    public Node DialogGroup = null!;
    public Label DialogTitle = null!;
    public Label DialogContent = null!;
    public Image Mascot = null!;

    private static Ping Ping => Module.Get<Ping>();

    public void Init() => HideDialog();

    public void HandleOnNetConnectionEvent(bool isConnected)
    {
        var state = isConnected ? "CONNECTED" : "DISCONNECTED";
        DialogTitle.Text = Localizator.GetValueByKey($"CONNECTION_DIALOG_{state}_TITLE");
        DialogContent.Text = Localizator.GetValueByKey($"CONNECTION_DIALOG_{state}_INFO");
        Mascot.Sprite = Art.Get(isConnected ? "mascot/happy" : "mascot/unplugged");
        _secondsLeft = isConnected ? ConnectedSeconds : DisconnectedSeconds;

        // A loss makes the toast 100 taller: 300 instead of 200 in landscape, 350 instead of 250
        // in portrait.
        var height = ScreenLayout.Pick(200, 250) + (isConnected ? 0 : 100);
        Tween.Value(Node, DialogGroup.Size.Y, height, 0.5f, ResizePopup).Eased(Ease.OutQuint);
        if (!isConnected)
        {
            Tween.Cancel(ConnectionIcon);
            Tween.Scale(ConnectionIcon, 1, 0.5f).Eased(Ease.OutElastic);
        }

        // The running countdown reads the new _secondsLeft, so the toast stays up and its time
        // starts over.
        if (_showing)
            return;

        // The last toast may still be fading out.
        Node.StopRoutines();
        // A countdown left over from the last toast would end in HideDialog and take the new one
        // down.
        Tween.Cancel(DialogGroup);
        _showing = DialogGroup.Active = true;
        Tween.Fade(DialogGroup, 1, 0.5f).After(0.5f);
        Run(CountDown());
    }

    /// <summary>
    /// The countdown notices this at its next tick, so the fade starts up to a second after the
    /// click.
    /// </summary>
    public void DialogClicked() => (_secondsLeft, _showing) = (0, false);

    public void HideDialog()
    {
        DialogFade(0);
        _showing = DialogGroup.Active = false;
        if (Ping.IsConnected)
            ConnectionIcon.Scale = Vector2.Zero;
    }

    public void ResizePopup(float height) => DialogGroup.Size = DialogGroup.Size with { Y = height };

    public void DialogFade(float alpha) => DialogGroup.Alpha = alpha;

    protected override void OnEnable() => Ping.ConnectionChangedEvent += HandleOnNetConnectionEvent;

    protected override void OnDisable() => Ping.ConnectionChangedEvent -= HandleOnNetConnectionEvent;

    private IEnumerator<Wait> CountDown()
    {
        // From 4 the ticks leave 3, 2, 1 and 0, with a second's wait after each, so the loop lasts
        // four seconds.
        while (_showing)
        {
            _showing = --_secondsLeft > 0;
            yield return Wait.Seconds(1);
        }

        if (Ping.IsConnected)
            Tween.Scale(ConnectionIcon, 0, 1).Eased(Ease.InElastic);
        Tween.Fade(DialogGroup, 0, 1);
        yield return Wait.Seconds(1);
        HideDialog();
    }
}
