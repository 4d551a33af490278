using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>Every weekly card so far, newest first. Only the tiles in view exist, and only their cards are downloaded.</summary>
public sealed partial class ThemeCardGallery : AbstractDialog
{
    /// <summary>The cards before this one came out before they could be collected, and count as complete.</summary>
    private const string FirstCollectable = "201914";

    private const int MostDownloads = 4;

    private string[] _ids = [];
    private int _downloads;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_GALLERY;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _list.Offset = 0;
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        TxtPlayerName.Text = CardText.Naming("THEME_CARD_GALLERY", CardText.FirstName);
        ShowPieceAmount();
        UpdateCards();
    }

    public void CloseClicked() => DismissDialog();

    public void BuyThemeCardPiece() =>
        DialogManager.ShowDialog(
            DialogManager.DialogType.THEME_CARD_SHOP, new ThemeCardShopParameters(false, 0), forceOnTop: true);

    public void ClearTutorialCount() => ThemeCardManager.ClearTutorialCount();

    public void ClearCurrentThemeCard() => ThemeCardManager.ClearCurrentCard();

    public void Reset() => _list.Clear();

    protected override void OnEnable() => Module.Get<Inventory>().InventoryChangedEvent += OnInventoryChanged;

    protected override void OnDisable() => Module.Get<Inventory>().InventoryChangedEvent -= OnInventoryChanged;

    // One tile a frame and a few at a time: frames stay short, and rows that only rush past cost nothing.
    protected override void OnFrame()
    {
        for (var index = _list.FirstRow; index < _list.EndRow && _downloads < MostDownloads; index++)
        {
            if (_list.RowAt(index)?.Get<ThemeCardGalleryItemScript>() is { IsBlank: true } tile)
            {
                Load(tile).Forget();
                return;
            }
        }
    }

    private static int OpenedPieces(string id) => string.CompareOrdinal(id, FirstCollectable) < 0
        ? ThemeCardStats.PieceCount
        : ThemeCardManager.GetAllStats().GetValueOrDefault(id)?.OpenedCardCount ?? 0;

    private void OnInventoryChanged(IReadOnlyDictionary<string, Inventory.Product> products) => ShowPieceAmount();

    private void ShowPieceAmount() => PieceWallet.Show(PieceWallet.Amount, PieceAmount, _amountBackground);

    private void UpdateCards()
    {
        // The list of weeks skips the 53rd of a long year, where the player may have collected all the same.
        var collected = ThemeCardManager.GetAllStats()
            .Where(card => card.Key.Length == 6 && !card.Value.IsEmpty()).Select(card => card.Key);
        _ids = [.. ThemeCardManager.CardIdsUpTo(ThemeCardManager.GetCurrentThemeID()).Union(collected)
            .OrderDescending(StringComparer.Ordinal)];
        _list.Refill(_ids.Length);
        (CardGallery.Active, _noCards.Active) = (_ids.Length > 0, _ids.Length == 0);
    }

    private async Task Load(ThemeCardGalleryItemScript tile)
    {
        _downloads++;
        try
        {
            await tile.Load();
        }
        finally
        {
            _downloads--;
        }
    }

    /// <summary>The recycling grid of the gallery's cards.</summary>
    private sealed class TileList(ThemeCardGallery gallery)
        : RecyclingList(new(ThemeCardGalleryItemScript.Template), ThemeCardGalleryItemScript.Height)
    {
        protected override Node InstantiateNextItem(int index) =>
            Pool.Take(ThemeCardGalleryItemScript.Template.Name, gallery.ThemeContainer);

        protected override void SendMessageToNewObject(Node row, int index) =>
            row.Get<ThemeCardGalleryItemScript>()!.Setup(OpenedPieces(gallery._ids[index]), gallery._ids[index]);
    }
}
