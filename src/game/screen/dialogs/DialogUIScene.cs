namespace Poplexa.UI;

/// <summary>The dialog layer: a dimmer, and above it the one dialog on screen.</summary>
public static class DialogUIScene
{
    public static Node Build() => ScreenLayout.Canvas("Dialogs", CanvasOrder.DialogUI).With<DialogUIController>(layer =>
    [
        Kit.Wash(0x03010f).Named("Dimmer").Faded(0).Hidden().Bind(out layer.Dimmer),
        Kit.Group("DialogParent").Stretched().Bind(out layer.DialogParent),
    ]).With<ShopStatusChecker>();
}
