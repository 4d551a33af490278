namespace Poplexa.UI;

/// <summary>Fills the margin of a wide window with the larger of two decorations that has room, or with neither.</summary>
public sealed class AspectDependedHide : Component, ILayout
{
    public Node Wide1Obj = null!;
    public Node Wide2Obj = null!;
    public Node Background = null!;

    public float Wide1MinWidth { get; init; } = 491;

    public float Wide2MinWidth { get; init; } = 404;

    public void Arrange()
    {
        Wide1Obj.Active = Wide1Obj.Rect.Width >= Wide1MinWidth;
        Wide2Obj.Active = !Wide1Obj.Active && Wide2Obj.Rect.Width >= Wide2MinWidth;
        Background.Active = Wide1Obj.Active || Wide2Obj.Active;
    }
}
