using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The badge with the pieces that the player has to spend: green, or red when there are none.</summary>
public sealed class PieceWallet : Component
{
    private Label _amountText = null!;
    private Image _amountBackground = null!;

    public static int Amount => Module.Get<Inventory>().GetProductAmount(ThemeCardManager.GetThemeCardPieceProductName());

    public static Node Build() => new Node("Wallet").Sized(250, 110).With<PieceWallet>(wallet =>
    [
        Kit.Picture(Plates.Disc, 220, 84).Named("Amount background").At(15, 0).Bind(out wallet._amountBackground),
        Kit.Text(null, Styles.Button with { Size = 54 }, 120).Named("Amount").At(50, 0).Bind(out wallet._amountText),
        Kit.Picture("boosters/card-piece", 110).At(-70, 0),
    ]);

    public void SetAvailablePiecesAmount(int amount) =>
        (_amountText.Text, _amountBackground.Color) = (CardText.Number(amount), amount == 0 ? Palette.Red : Palette.Green);

    protected override void OnEnable()
    {
        Module.Get<Inventory>().InventoryChangedEvent += OnInventoryChanged;
        SetAvailablePiecesAmount(Amount);
    }

    protected override void OnDisable() => Module.Get<Inventory>().InventoryChangedEvent -= OnInventoryChanged;

    private void OnInventoryChanged(IReadOnlyDictionary<string, Inventory.Product> products) => SetAvailablePiecesAmount(Amount);
}
