/*
 * Starts the shared HUD parts and then follows the events of the theme bubble. SharedUIScene must
 * have bound the public fields before OnStart uses them. One event creates the flying bubble and
 * another destroys it, with _flyingBubble holding the current one.
 */
namespace Poplexa.UI;

/// <summary>Starts the parts of the HUD that both layouts share, and shows the theme bubble's flight.</summary>
public sealed class SharedUIController : Component
{
    private Node? _flyingBubble;

    public Node AnimationParent = null!;
    public GameHint Hints = null!;
    public BoosterUI Boosters = null!;
    public BubbleCounter BubbleCounterUI = null!;
    public ConnectionDialog ConnectionDialogUI = null!;

    public Template AnimatableThemeBubble { get; init; } = ThemeCardAnimatableBubble.Template;

    /// <summary>
    /// A second start during a flight is ignored, as the field is still set.
    /// </summary>
    public void ThemeBubbleAnimationStart(Vector2 position) => _flyingBubble ??= AnimatableThemeBubble.Create(AnimationParent);

    public void DestroyBallAnimation()
    {
        _flyingBubble?.Destroy();
        _flyingBubble = null;
    }

    protected override void OnStart()
    {
        Hints.Init();
        Boosters.Init();
        BubbleCounterUI.Init();
        ConnectionDialogUI.Init();
        Node.Get<Theming>()?.ChangeTheme();

        EventManager.OnThemeBallDroppedEvent += ThemeBubbleAnimationStart;
        EventManager.OnDestroyBallDropAnimation += DestroyBallAnimation;
    }
}
