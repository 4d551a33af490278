/*
 * Shows what a card still lacks and lets the player open its pieces. Init sets the card and starts
 * its load, ShowDialog shows the wallet and calls Refresh, and Refresh runs again each time the
 * card raises Described. A lock that opens uncovers its piece on the card; the card then raises
 * Uncovered, and ShowAdvice switches the title, mascot, advice and buttons if that completed the
 * card. While enabled, the dialog also follows the inventory to keep the wallet's number current.
 */
using System.Globalization;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>An incomplete card, with a lock on each missing piece that bought pieces open.</summary>
public sealed partial class ThemeCardNoReceive : AbstractDialog
{
    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_NOT_RECEIVED;

    /// <summary>
    /// Asks the manager on each use, so a piece opened meanwhile counts at once. Init must have
    /// given _card its id.
    /// </summary>
    private ThemeCardStats Stats => ThemeCardManager.GetThemeCardStats(_card.Id);

    /// <summary>What a piece costs; null while that is not known, and then nothing is for sale.</summary>
    private int? Price =>
        int.TryParse(_card.Data?.Price, CultureInfo.InvariantCulture, out var price) && price > 0 ? price : null;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _card.Reset(ThemeCardParameters.From(parameters).Id, []);
        _card.Load().Forget();
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        SetAvailablePiecesAmount(PieceWallet.Amount);
        Refresh();
    }

    public void BuyClicked() => ThemeCardManager.ShowShop(Stats.OpenedCardCount);

    public void CloseClicked() => DismissDialog();

    /// <summary>
    /// The products passed in go unread; the event only prompts a new look at the wallet.
    /// </summary>
    public void OnInventoryChanged(IReadOnlyDictionary<string, Inventory.Product> products) =>
        SetAvailablePiecesAmount(PieceWallet.Amount);

    public void SetAvailablePiecesAmount(int amount) => PieceWallet.Show(amount, AmountText, AmountBackground);

    protected override void OnEnable() => Module.Get<Inventory>().InventoryChangedEvent += OnInventoryChanged;

    protected override void OnDisable() => Module.Get<Inventory>().InventoryChangedEvent -= OnInventoryChanged;

    protected override void OnCreate()
    {
        _card.Described += Refresh;
        // ShowAdvice alone is enough here. Refresh would also cover the card again and initialize
        // each lock anew.
        _card.Uncovered += _ => ShowAdvice();
        foreach (var lockpiece in _lockpieces)
            lockpiece.Opened += _card.Uncover;
    }

    private void Refresh()
    {
        PlayerName.Text = CardText.Naming("THEME_PLAYERS", CardText.FirstName);
        ThemeName.Text = _card.Name;
        _card.Cover(Stats.PiecesOpen);
        _card.ShowScore(Stats.IsComplete || Stats.Score > 0);
        ShowAdvice();

        foreach (var lockpiece in _lockpieces)
        {
            // The 0 for an unknown price is never on offer, since the next line hides the lock in
            // that case.
            lockpiece.Initialize(_card.Id, Price ?? 0);
            // With a known price and pieces 0 and 2 open, the locks on 1, 3, 4 and 5 show.
            lockpiece.Node.Active = Price is not null && !Stats.PiecesOpen.Contains(lockpiece.Index);
        }
    }

    private void ShowAdvice()
    {
        var isComplete = Stats.IsComplete;
        (_buy.Active, _great.Active) = (!isComplete, isComplete);
        _title.Key = isComplete ? "THEME_CARD_RECEIVED_TITLE" : "THEME_CARD_MISSING_TITLE";
        _mascot.Sprite = Art.Get(CardSheet.MascotOf(isComplete ? HappyMood : PuzzledMood));
        // An empty name means that the card is not described yet, so a missing price is no news
        // and the usual advice stays. Once there is a name, a price such as "0" or "abc" counts as
        // none, and the card is called unavailable.
        _advice.Key = isComplete ? "THEME_CARD_NONE_TO_GO"
            : Price is null && _card.Name.Length > 0 ? "THEME_CARD_UNAVAILABLE"
            : "THEME_CARD_UNLOCK";
    }
}
