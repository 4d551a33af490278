namespace Poplexa.UI;

// Keeps the pop-up, the peephole and the tap targets on their elements, also while those slide or the window changes.
public sealed partial class HelpDialog
{
    private const float TailLength = 44;
    private const float PeepholeMargin = 14;
    private const float ScreenMargin = 34;

    // How near to a corner of the pop-up its tail may come.
    private const float TailInset = 84;

    // The tail goes no farther than this from an element's centre, so that a tall panel leaves room for the pop-up.
    private const float LongestReach = 330;

    /// <summary>
    /// Which way a tail points, and where it sits along its edge (-1 to 1, by the axes of the screen).
    /// The positions run clockwise, three to an edge.
    /// </summary>
    private static (Vector2 Outward, Vector2 Along) BearingOf(HelpDialogAnchor.DialogTailPositions position)
    {
        var (edge, place) = Math.DivRem((int)position, 3);
        Vector2 outward = edge switch { 0 => new(0, 1), 1 => new(1, 0), 2 => new(0, -1), _ => new(-1, 0) };
        return (outward, new Vector2(outward.Y, -outward.X) * (place - 1));
    }

    protected override void OnAfterFrame()
    {
        for (var tip = 0; tip < _tapTargets.Count; tip++)
            _tapTargets[tip].LocalPosition = AreaOf(_helpAnchors[tip]).PointAt(Side.TopLeft) + new Vector2(22, -22);

        if (Popup.Active)
            PointAt(_helpAnchors[_tipShown]);
    }

    private Rect AreaOf(HelpDialogAnchor anchor)
    {
        var (element, rect) = (anchor.Node, anchor.Node.Rect);
        return Rect.Between(Node.ToLocal(element, rect.Min), Node.ToLocal(element, rect.Max)).Inflated(PeepholeMargin);
    }

    private void PointAt(HelpDialogAnchor anchor)
    {
        var area = AreaOf(anchor);
        (_peephole.LocalPosition, _peephole.Size) = (area.Centre, area.Size);

        var (outward, along) = BearingOf(anchor.DialogTailPosition);
        var point = area.Centre - outward * Vector2.Min(area.Size / 2, new(LongestReach));
        var (half, play) = (Popup.Size / 2, Popup.Size / 2 - new Vector2(TailInset));
        var edge = outward * half;

        // Where the screen's edge pushes the pop-up aside, the tail stays behind on the element.
        var room = Node.Rect.Size / 2 - half - new Vector2(ScreenMargin);
        Popup.LocalPosition = Vector2.Clamp(point - outward * TailLength - edge - along * play, -room, room);
        var sideways = Vector2.One - Vector2.Abs(outward);
        Tails[(int)anchor.DialogTailPosition].LocalPosition =
            edge + sideways * Vector2.Clamp(point - Popup.LocalPosition, -play, play);
    }
}
