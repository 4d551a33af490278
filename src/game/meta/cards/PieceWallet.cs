using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The pieces that the player has to spend, and the badge that shows them: green, or red when there are none.</summary>
public static class PieceWallet
{
    public static int Amount => Module.Get<Inventory>().GetProductAmount(ThemeCardManager.GetThemeCardPieceProductName());

    public static Node Build(out Label text, out Image background) => Kit.Group("Wallet",
        Kit.Picture(Plates.Disc, 220, 84).Named("Amount background").At(15, 0).Bind(out background),
        Kit.Text(null, Styles.Button with { Size = 54 }, 120).Named("Amount").At(50, 0).Bind(out text),
        Kit.Picture("boosters/card-piece", 110).At(-70, 0)).Sized(250, 110);

    public static void Show(int amount, Label text, Image background) =>
        (text.Text, background.Color) = (CardText.Number(amount), amount == 0 ? Palette.Red : Palette.Green);
}
