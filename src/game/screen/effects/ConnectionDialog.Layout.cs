namespace Poplexa.UI;

public sealed partial class ConnectionDialog
{
    private const float TextLeft = 270;

    public static Node Build() => new Node("Connection").Stretched().With<ConnectionDialog>(toast =>
    [
        ScreenLayout.Slot(Region.Header,
            Kit.Picture(HudPlates.Alert, 76, 76).Named("Offline").At(ScreenLayout.Pick(-332, -470), ScreenLayout.Pick(0, -104))
                .Holding(Kit.Icon("wifi-off", 50))
                .Bind(out toast.ConnectionIcon)),
        Kit.Panel(Plates.Paper, 980, 200).Named("Toast").Docked(Side.Top, 0, -20).Clickable(toast.DialogClicked).Holding(
            Kit.Picture("mascot/happy", 220).Docked(Side.Left, 30).Bind(out toast.Mascot),
            Kit.Column(6,
                Kit.Heading(width: 670, height: 68).Aligned(Side.Left).Bind(out toast.DialogTitle),
                Kit.Text(null, Styles.Body with { Size = 36, Align = Side.Left }, 670)
                    .Set<Label>(label => label.HugsHeight = true)
                    .Bind(out toast.DialogContent)).Docked(Side.Left, TextLeft))
            .Bind(out toast.DialogGroup),
    ]);
}
