/*
 * Builds the shared HUD as two canvases under one root and binds the nodes that SharedUIController
 * starts. Two results pass between builders: the colour chooser goes to the booster bar and the
 * offline icon to the connection dialog, so each must be built before the part that takes it.
 */
using static Poplexa.UI.HelpDialog;
using static Poplexa.UI.HelpDialogAnchor;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The HUD that is the same in both layouts: the bubble counter, hints, boosters and the connection toast.</summary>
public static class SharedUIScene
{
    /// <summary>
    /// Theming sits on the same node as the controller, which looks it up there in OnStart.
    /// </summary>
    public static Node Build() => new Node("SharedUI").With<Theming>().With<SharedUIController>(shared =>
    [
        Canvas("HUD", CanvasOrder.SharedUI,
            OverBoard(
                BubbleCounter.Build().At(-260, -460).Explained(HelpItems.BUBBLECOUNTER, DialogTailPositions.BOTTOMLEFT)
                    .Bind(out shared.BubbleCounterUI),
                ColorBoosterSelector.Build().At(0, -551).Bind(out ColorBoosterSelector chooser),
                Kit.Group("Animations").Bind(out shared.AnimationParent)),
            Slot(Region.Header,
                ConnectionDialog.BuildIcon().At(248, -30).Bind(out Node offline),
                GameHint.Build().Bind(out shared.Hints)),
            Slot(Region.Boosters, BoosterUI.Build(chooser).Bind(out shared.Boosters))),
        Canvas("Notices", CanvasOrder.Toast, ConnectionDialog.Build(offline).Bind(out shared.ConnectionDialogUI)),
    ]);
}
