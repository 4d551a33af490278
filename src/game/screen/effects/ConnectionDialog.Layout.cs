using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class ConnectionDialog
{
    /// <summary>The toast keeps off the board: it lies over the logo in landscape, and over the top bars in portrait.</summary>
    public static Node Build() => new Node("Connection").Stretched().With<ConnectionDialog>(toast =>
    [
        OverBoard(
            Kit.Picture(HudPlates.Alert, 76, 76).Named("Offline").At(440, -496)
                .Holding(Kit.Icon("wifi-off", 50))
                .Bind(out toast.ConnectionIcon)),
        Slot(Pick(Region.LeftColumn, Region.TopSheet),
            toast.Card(width: Pick(620, 1040), mascot: Pick(170, 250), letters: Pick(30, 38))),
    ]);

    private Node Card(float width, float mascot, float letters)
    {
        var (textLeft, textWidth) = (mascot + 40, width - mascot - 66);
        var card = Kit.Panel(Plates.Paper, width, 200).Named("Toast").Docked(Side.Top, 0, Pick(0, -20));
        return card.Clickable(DialogClicked).Holding(
            Kit.Picture("mascot/happy", mascot).Docked(Side.Left, 22).Bind(out Mascot),
            Kit.Column(6,
                Kit.Text(null, Styles.Heading with { Size = 1.55f * letters, Align = Side.Left }, textWidth, 2 * letters)
                    .Bind(out DialogTitle),
                Kit.Text(null, Styles.Body with { Size = letters, Align = Side.Left }, textWidth)
                    .Set<Label>(label => label.HugsHeight = true)
                    .Bind(out DialogContent)).Docked(Side.Left, textLeft))
            .Bind(out DialogGroup);
    }
}
