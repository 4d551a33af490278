/*
 * Slides a warning line in and out of the board, with a sound and a pulsing sign. Init takes the
 * node's position as the shown one and lowers the line from there, so the node must be in place
 * first. The changes after that go through ShowDangerLine, called by the danger event or, at the
 * end of a game, by way of HideDangerLine.
 */
namespace Poplexa.UI;

/// <summary>The warning line that rises into the board while the bubbles hang too low.</summary>
public sealed class DangerLine : Component
{
    private const string DangerIn = "DangerIn";
    private const string DangerOut = "DangerOut";
    private const float Drop = 300;

    private Vector2 _positionIn;
    private Vector2 _positionOut;
    private bool _dangerLineShown;

    public static Node Build()
    {
        var glow = new Plate("danger", new(Palette.Red.WithAlpha(0.45f), Palette.Red.WithAlpha(0), 0));
        return Kit.Group("Danger",
            Kit.Picture(glow, ScreenLayout.WellSize.X, 200).Pivoted(Side.Top),
            Kit.Picture("hud/danger-line", ScreenLayout.WellSize.X, 20),
            Kit.Picture(HudPlates.Alert, 226, 58).At(370, -50).Holding(
                    Kit.Icon("warning", 36).Docked(Side.Left, 20),
                    Kit.Text("HUD_DANGER", Styles.Bright with { Size = 34 }).Stretched(58, 0, 18, 0))
                .With(new PulseScaler { MaxScale = new(1.08f), Time = 0.5f, TweenType = Ease.InOutSine, Enabled = false }))
            .With<DangerLine>();
    }

    public void Init()
    {
        // Run again while the line is down, this would take the lowered position for the shown one
        // and sink the line another 300.
        _positionIn = Node.Position;
        Node.Position = _positionOut = _positionIn - new Vector2(0, Drop);
    }

    public void ShowDangerLine(bool show)
    {
        // Repeated events stop here, so the sound and the slide start only on a change, and the
        // end of a game without danger stays silent.
        if (show == _dangerLineShown)
            return;

        Audio.Play(show ? DangerIn : DangerOut);
        _dangerLineShown = show;
        // The scaler is built disabled and runs only while the line is shown.
        Node.GetBelow<PulseScaler>()?.Enabled = show;
        Tween.Cancel(Node);
        Tween.Move(Node, show ? _positionIn : _positionOut, 1.5f).Eased(Ease.OutQuint);
    }

    public void HideDangerLine(GameOverReasons reason, int level, double score) => ShowDangerLine(false);

    protected override void OnEnable()
    {
        EventManager.OnDangerEvent += ShowDangerLine;
        EventManager.OnGameOverEvent += HideDangerLine;
    }

    protected override void OnDisable()
    {
        EventManager.OnDangerEvent -= ShowDangerLine;
        EventManager.OnGameOverEvent -= HideDangerLine;
    }
}
