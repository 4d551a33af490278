/*
 * Builds the shop with an invitation on top and closes it once the player signs in. Init
 * subscribes to the authentication event, the invitation's button starts the connection, and
 * CloseOnceSignedIn ends the subscription and the dialog. Layout and opening otherwise come from
 * ShopDialog.
 */
using Velquor.Framework;
using Velquor.Framework.Modules;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The shop of a player who is not connected to the social network. It opens with an invitation to connect.</summary>
public sealed class ShopDialogNoFB : ShopDialog
{
    private static Authentication Account => Module.Get<Authentication>();

    public static new Node Build() => new ShopDialogNoFB().Lay(Invitation());

    public override void Init(DialogParameters? parameters)
    {
        // The base Init is not called, because it would initialise Animate with Facebook on.
        Animate.Init(initWithFacebook: false);
        // Removing the handler first keeps a repeated Init from subscribing twice.
        Account.AuthenticatedEvent -= CloseOnceSignedIn;
        if (!Account.IsAuthenticated)
            Account.AuthenticatedEvent += CloseOnceSignedIn;
    }

    public override void ShowDialog()
    {
        if (Account.IsAuthenticated && !string.IsNullOrEmpty(Core.Config.FacebookToken))
            Animate.FacebookConnected();
        base.ShowDialog();
    }

    private static Node Invitation()
    {
        var style = Styles.Bright with { Size = Pick(44, 36), Weight = Weight.SemiBold, Wraps = true };
        return Kit.Panel(Plates.Card, ShelfWidth, Pick(150, 250)).Named("Invitation").With(new Entrance(0.15f)).Holding(
            Kit.Picture("mascot/waving", Pick(170, 240)).Docked(Side.Left, 20, Pick(14, 10)),
            Kit.Text("SHOP_CONNECT_INFO", style, Pick(1140, 580), 104).At(Pick(-110, 120), Pick(0, 56)),
            Kit.Button("SHOP_CONNECT", Tone.Sky, () => SocialLogin.Connect().Forget(), 380, 92, icon: "friends")
                .At(Pick(670, 120), Pick(4, -54)));
    }

    private void CloseOnceSignedIn(bool authenticated)
    {
        if (!authenticated)
            return;

        Account.AuthenticatedEvent -= CloseOnceSignedIn;
        // An open shop leaves through Animate, as with the close button; one that is not running
        // or not open is dismissed directly.
        if (IsRunning && Animate.IsOpen)
            CloseClicked();
        else
            DismissDialog();
    }
}
