/*
 * Lays out the booster buttons and stands between them and the game's events. Counts arrive
 * through OnBoosterCountUpdated and are passed to the matching button, while a press comes back
 * through UseBooster and leaves as BoosterClicked. Init must run after Build, since it records the
 * resting height and subscribes the bar, its buttons and the colour chooser.
 */
namespace Poplexa.UI;

/// <summary>The bar of booster buttons. It is locked while the colour chooser is open.</summary>
public sealed class BoosterUI : Component
{
    private const float Pitch = 174;
    private const float HiddenDrop = 200;

    private static readonly BoosterType[] Order =
        [BoosterType.aimer, BoosterType.undo, BoosterType.color, BoosterType.balls, BoosterType.shuffle, BoosterType.atom];

    private float _shownY;

    public IReadOnlyList<BoosterUIButton> Boosters { get; private set; } = [];

    public required ColorBoosterSelector ColorBoosterSelector { get; init; }

    public bool BoostersLocked { get; private set; }

    public static Node Build(ColorBoosterSelector chooser)
    {
        var bar = new BoosterUI { ColorBoosterSelector = chooser };
        // Six buttons centred on 0: the first stands at -2.5 * 174 = -435, the last at 435.
        var node = Kit.Group("Boosters", Order.Select((type, i) => BoosterUIButton.Build(bar, type).At((i - 2.5f) * Pitch, 14)));
        bar.Boosters = [.. node.GetAllBelow<BoosterUIButton>()];
        return node.With(bar);
    }

    public void Init()
    {
        // The resting height that HandleOnShowStats returns to, so the bar must be in place before
        // Init.
        _shownY = Node.Y;
        if (!PoplexaConfig.IsOrientationLandscape)
            EventManager.OnShowStats += HandleOnShowStats;

        foreach (var button in Boosters)
        {
            button.Init();
            button.SetState(BoosterState.Inactive);
            button.SetCount(0);
        }

        // The two handlers share a name, and the event's signature picks the overload: the one
        // with sets locks the bar, the one with a single colour unlocks it.
        EventManager.OnBubbleColorSelection += HandleBubbleColorSelection;
        EventManager.OnBubbleColorSelected += HandleBubbleColorSelection;
        EventManager.OnBoosterCountUpdated += SetBoosterCount;
        ColorBoosterSelector.Init();
    }

    public void SetBoosterCount(BoosterType type, int count)
    {
        foreach (var button in Boosters.Where(button => button.BoosterType == type))
            button.SetCount(count);
    }

    public void UseBooster(BoosterType type, BoosterState state)
    {
        if (!BoostersLocked)
            EventManager.BoosterClicked(type, state);
    }

    public void HandleOnShowStats(bool show)
    {
        // Stops a move still under way, so that quick toggling does not leave two tweens pulling
        // at the bar.
        Tween.Cancel(Node);
        Tween.MoveY(Node, show ? _shownY - HiddenDrop : _shownY, 0.5f).Eased(Ease.OutQuint);

        // On a tall screen the drop alone does not take the bar out of sight.
        Tween.Fade(Node, show ? 0 : 1, 0.5f).Eased(Ease.OutQuint);
    }

    protected override void OnDisable()
    {
        // Only portrait subscribes to this one, but removing a handler that was never added does
        // nothing.
        EventManager.OnShowStats -= HandleOnShowStats;
        EventManager.OnBubbleColorSelection -= HandleBubbleColorSelection;
        EventManager.OnBubbleColorSelected -= HandleBubbleColorSelection;
        EventManager.OnBoosterCountUpdated -= SetBoosterCount;
    }

    private void HandleBubbleColorSelection(HashSet<int> colors, HashSet<int> styles) => BoostersLocked = true;

    private void HandleBubbleColorSelection(int color) => BoostersLocked = false;
}
