using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class ConnectionDialog
{
    /// <summary>The badge belongs to the HUD, so that a dialog covers it.</summary>
    public static Node BuildIcon() => Kit.Picture(HudPlates.Alert, 72, 72).Named("Offline").Holding(Kit.Icon("wifi-off", 48));

    /// <summary>The toast keeps off the board and the hints: over the logo in landscape, over the boosters in portrait.</summary>
    public static Node Build(Node icon)
    {
        var toast = new ConnectionDialog { ConnectionIcon = icon };
        var card = toast.Card(width: Pick(620, 1040), mascot: Pick(170, 250), letters: Pick(30, 38));
        return Slot(Pick(Region.LeftColumn, Region.BottomSheet), card).With(toast);
    }

    private Node Card(float width, float mascot, float letters)
    {
        var (textLeft, textWidth) = (mascot + 40, width - mascot - 66);
        var card = Kit.Panel(Plates.Paper, width, 200).Named("Toast").Docked(Pick(Side.Top, Side.Bottom), 0, Pick(0, 6));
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
