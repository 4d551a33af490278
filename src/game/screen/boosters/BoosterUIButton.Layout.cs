/*
 * Builds the node tree of one booster button and fills the fields that the button's behaviour
 * later works on. Build makes the faces, counters, caption and tooltip, and binds the parts that
 * change at run time. The tooltip starts hidden, and Init turns it on at scale zero, ready for
 * ShowTooltip to grow it.
 */
using Poplexa.Utils;
using static Poplexa.UI.HelpDialog;
using static Poplexa.UI.HelpDialogAnchor;

namespace Poplexa.UI;

public sealed partial class BoosterUIButton
{
    private const float Diameter = 144;
    private const float BallDiameter = 124;
    private const float CounterHeight = 60;

    // How far the tooltips of the two outer buttons lean inwards, to stay over the board.
    private const float TooltipLean = 150;

    public static Node Build(BoosterUI bar, BoosterType type)
    {
        var texts = LocalizationUtils.KeyPrefix(type.ToString());
        // SetState uses the state's number as an index into this array, so the faces must stand in
        // the order of the BoosterState values.
        var button = new BoosterUIButton(bar, type)
        {
            BoosterStates =
            [
                Face(BoosterState.Active, $"boosters/{type}"),
                Face(BoosterState.Inactive, $"boosters/{type}-inactive"),
                Face(BoosterState.Buy, $"boosters/{type}"),
            ],
        };
        // Set after construction because Bind writes into the button's own field. The order
        // matters: SetCount shows the first for a count above zero and the second otherwise.
        button.CounterStates =
        [
            Counter(HudPlates.Count,
                Kit.Text(null, Styles.Bright with { Size = 36, Color = Palette.Ink }).Bind(out button.BoosterCount)),
            Counter(HudPlates.Buy, Kit.Icon("plus", 36)),
        ];

        var node = Kit.Panel(HudPlates.Socket, Diameter, Diameter).Named(type.ToString()).Holding(
        [
            .. button.BoosterStates,
            .. button.CounterStates,
            ScreenMarks.Caption(texts + "name").At(0, -98).Bind(out button.BoosterLabel),
            button.BuildTooltip(texts),
        ]).Clickable(null).With(button);

        // Three buttons carry a help anchor, and the others have none, which is why
        // HelpAnchorGeneric can be null.
        return type switch
        {
            BoosterType.aimer => node.Explained(HelpItems.BOOSTERS, DialogTailPositions.BOTTOMLEFT),
            BoosterType.balls => node.Explained(HelpItems.BUBBLEPACK, DialogTailPositions.BOTTOMCENTER),
            BoosterType.atom => node.Explained(HelpItems.ATOMBUBBLE, DialogTailPositions.BOTTOMRIGHT),
            _ => node,
        };
    }

    /// <summary>
    /// Each digit after the first adds 15 units: "7" gives 60, "999" gives 90.
    /// </summary>
    private static float CounterWidth(int digits) => CounterHeight + 15 * (digits - 1);

    /// <summary>
    /// SetState looks up the picture by the name "Base" to make it the button's target, so the name
    /// must stay.
    /// </summary>
    private static Node Face(BoosterState state, string art) =>
        Kit.Group(state.ToString(), Kit.Picture(art, BallDiameter).Named("Base"));

    private static Node Counter(Plate plate, Node content) =>
        Kit.Picture(plate, CounterHeight, CounterHeight).Docked(Side.BottomRight, 12, -4).Holding(content);

    private Node BuildTooltip(string? texts)
    {
        // The tail is shifted by the opposite amount, so it stays centred on the button: for
        // aimer, 150 - 150 = 0.
        var lean = type switch { BoosterType.aimer => TooltipLean, BoosterType.atom => -TooltipLean, _ => 0 };
        return Kit.Picture(HudPlates.Note, 470, 152).Named("Tooltip").At(lean, 180).Hidden().Holding(
            Kit.Picture(HudPlates.NoteTail, 42, 42).At(-lean, -70).Turned(45).Bind(out TooltipTail),
            Kit.Text(texts + "name", Styles.Heading with { Size = 40, Weight = Weight.Bold }, 420, 50).At(0, 42),
            Kit.Text(texts + "info", Styles.Body with { Size = 30 }, 420, 78).At(0, -24))
            .Bind(out Tooltip);
    }
}
