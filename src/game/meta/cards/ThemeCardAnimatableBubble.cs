namespace Poplexa.UI;

/// <summary>The theme bubble that rises from the floor of the board, shines, and turns into a piece of the week's card.</summary>
public sealed class ThemeCardAnimatableBubble : Component
{
    private const float FlightSeconds = 1.5f;
    private const float FloorY = -520;

    public static Template Template { get; } = new("Theme bubble", () => Kit.Group("Theme bubble",
            Kit.Picture("decor/rays", 700).Tinted(Palette.Gold.WithAlpha(0.7f)).With(new Spinner(40)),
            Kit.Picture("bubbles/whole/theme", 280))
        .Moving((node, time) => (node.Y, node.Scale) = Pose(time / FlightSeconds))
        .Do(node => (node.Y, node.Scale) = Pose(0))
        .With<ThemeCardAnimatableBubble>());

    /// <summary>Hands out the piece, which opens the card, and leaves.</summary>
    public void DispatchThemeBallDropped()
    {
        ThemeCardManager.TryDispatchThemeBubbleEvent();
        DestroyElement();
    }

    public void DestroyElement() => EventManager.DispatchDestryAnimationBallEvent();

    public void OpenStats() => EventManager.ShowStats(true);

    /// <summary>The flight has a fixed path, so there is no target to take up.</summary>
    public void SetMovingTarget() { }

    protected override void OnEnable() => After(FlightSeconds, DispatchThemeBallDropped);

    private static (float Y, Vector2 Scale) Pose(float t) =>
        (FloorY * (1 - Ease.OutBack.At(t / 0.55f)), new(Ease.OutCubic.At(t / 0.5f) - Ease.InBack.At((t - 0.8f) / 0.2f)));
}
