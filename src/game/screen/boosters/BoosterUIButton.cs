using System.Globalization;

namespace Poplexa.UI;

/// <summary>
/// One booster's button. Resting on it shows its tooltip. A mouse click always presses it; a finger presses it with
/// a tap, and only reads the tooltip when it is held.
/// </summary>
public sealed partial class BoosterUIButton(BoosterUI bar, BoosterType type) : Component, IPointerHandler
{
    private const float TooltipDelay = 0.2f;
    private const string SFXTooltipHover = "DefaultUIHover";
    private const int HighestCountShown = 999;

    private int _count;
    private float _tooltipTimer;
    private bool _tooltipShown;

    public Label BoosterCount = null!;
    public Label BoosterLabel = null!;
    public Node Tooltip = null!;
    public Node TooltipTail = null!;

    public BoosterType BoosterType => type;

    public BoosterState State { get; private set; }

    /// <summary>The button's faces, by <see cref="BoosterState"/>.</summary>
    public Node[] BoosterStates { get; private set; } = [];

    /// <summary>The counter for some, and the counter for none.</summary>
    public Node[] CounterStates { get; private set; } = [];

    public HelpDialogAnchor? HelpAnchorGeneric => Node.Get<HelpDialogAnchor>();

    public void Init()
    {
        EventManager.OnBoosterStateChanged += OnStateChange;
        (Tooltip.Active, Tooltip.Scale) = (true, Vector2.Zero);
        // The bar stands at the foot of the portrait screen, so each button keeps the tail it was built with, under the
        // tip: one from the top would push the tip below the screen.
        if (!PoplexaConfig.IsOrientationLandscape)
            HelpAnchorGeneric?.Setup(isLandscape: false, pos: null, shouldShowPortraitStats: false);
    }

    public void SetState(BoosterState state)
    {
        State = state;
        foreach (var (index, face) in BoosterStates.Index())
            face.Active = index == (int)state;
        Node.Get<Button>()!.Target = BoosterStates[(int)state].Find("Base")!.Get<Image>();
    }

    public void SetCount(int count)
    {
        // Nothing refreshes the states between games, so a booster bought then lights up by itself.
        if (count > 0 && _count == 0 && PoplexaEngine.Instance?.GameState == GameState.GAMEOVER)
            SetState(BoosterState.Active);

        _count = count;
        BoosterCount.Text = count <= 0 ? "-" : Math.Min(count, HighestCountShown).ToString(CultureInfo.InvariantCulture);
        (CounterStates[0].Active, CounterStates[1].Active) = (count > 0, count <= 0);
        CounterStates[0].Size = CounterStates[0].Size with { X = CounterWidth(BoosterCount.Text.Length) };
    }

    public void OnStateChange(BoosterType changed, BoosterState state)
    {
        if (changed == type && changed != BoosterType.unknown)
            SetState(state);
    }

    public void ShowTooltip(bool show)
    {
        if (show == _tooltipShown || (show && bar.BoostersLocked))
            return;

        _tooltipShown = show;
        if (show)
            Audio.Play(SFXTooltipHover);
        Tween.Cancel(Tooltip);
        Tween.Scale(Tooltip, show ? 1 : 0, 0.2f).Eased(Ease.OutQuint);
    }

    void IPointerHandler.OnPointerEnter() => _tooltipTimer = TooltipDelay;

    void IPointerHandler.OnPointerExit() => ForgetTooltip();

    void IPointerHandler.OnClick() => OnPointerClick();

    public void OnPointerClick()
    {
        var pressed = !Input.IsTouch || _tooltipTimer > 0;
        ForgetTooltip();
        if (pressed)
            bar.UseBooster(type, State);
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed)
            ShowTooltip(false);
        if (_tooltipTimer > 0 && (_tooltipTimer -= Clock.Delta) <= 0)
            ShowTooltip(true);
    }

    protected override void OnDisable() => EventManager.OnBoosterStateChanged -= OnStateChange;

    private void ForgetTooltip()
    {
        _tooltipTimer = 0;
        ShowTooltip(false);
    }
}
