namespace Poplexa.UI;

/// <summary>The week's card, on which the piece from a dropped theme bubble is uncovered.</summary>
public sealed partial class ThemeCard : AbstractDialog
{
    private const float RevealDelay = 0.1f;
    private const float LongestWaitForPicture = 3;

    // The piece that has been won and stored, but is still under its cover.
    private int? _nextIndex;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.CURRENT_THEME_CARD;

    private ThemeCardStats Stats => ThemeCardManager.GetThemeCardStats(_card.Id);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        var card = ThemeCardParameters.From(parameters);
        var stats = ThemeCardManager.GetThemeCardStats(card.Id);

        // The piece is stored before it is shown, so that neither closing the dialog nor quitting the game loses it.
        _nextIndex = card.Single ? ThemeCardManager.TakeWonPiece(card.Id) : null;
        _card.Reset(card.Id, Uncovered(stats));
        Setup(_card.Data, stats);
        Run(LoadInNextFrame());
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        if (_nextIndex is { } piece)
            Run(Reveal(piece));
    }

    /// <summary>Fills the card. Without a description it stays nameless until the download ends.</summary>
    public void Setup(ThemeCardData? data, ThemeCardStats stats)
    {
        if (data is not null)
            _card.Describe(data);
        var uncovered = Uncovered(stats).ToList();
        _card.Cover(uncovered);
        foreach (var (place, pip) in _pips.Index())
            pip.Active = place < uncovered.Count;

        var missing = ThemeCardStats.PieceCount - stats.OpenedCardCount;
        _heading.Key = _nextIndex is not null ? "THEME_CARD_WON"
            : missing == 0 ? "THEME_CARD_ALL_YOURS"
            : "THEME_CARD_KEEP_GOING";
        _progress.Text = CardText.Filled(
            missing switch { 0 => "THEME_CARD_NONE_TO_GO", 1 => "THEME_CARD_ONE_TO_GO", _ => "THEME_CARD_MORE_TO_GO" }, missing);
    }

    /// <summary>The end of a cover's flight: counts its piece in.</summary>
    public void HidePiece(int index)
    {
        var pip = _pips.Take(Stats.OpenedCardCount).LastOrDefault();
        if (pip is not null)
            Kit.PopIn(pip.Do(it => it.Active = true));
        FinishReveal();
    }

    public void CloseDialog()
    {
        FinishReveal();
        EventManager.DispatchDestryAnimationBallEvent();
        DismissDialog();
    }

    public Node? GetPiece(int index) => _card.GetPiece(index);

    public void ShowStats() => EventManager.ShowStats(true);

    public void HideStats() => EventManager.ShowStats(false);

    protected override void OnCreate() => _card.Uncovered += HidePiece;

    // The piece being won is open already, but stays under its cover until it is revealed.
    private IEnumerable<int> Uncovered(ThemeCardStats stats) => stats.PiecesOpen.Where(piece => piece != _nextIndex);

    // Starting the downloads is costly the first time, and the frame in which the card opens is full already. The
    // spinner shows until they are done in either case.
    private IEnumerator<Wait> LoadInNextFrame()
    {
        yield return Wait.Frame;
        _card.Load().Forget();
    }

    private IEnumerator<Wait> Reveal(int piece)
    {
        var latest = Clock.Now + LongestWaitForPicture;
        yield return Wait.Until(() => !_card.IsLoading || Clock.Now >= latest);
        yield return Wait.Seconds(RevealDelay);
        _card.Uncover(piece);
    }

    private void FinishReveal()
    {
        var completesCard = _nextIndex is not null && Stats is { IsComplete: true, HasShown: false };
        _nextIndex = null;
        if (!completesCard)
            return;

        Stats.HasShown = true;
        ThemeCardManager.SaveCurrentNumber();
        DialogManager.ShowDialog(DialogManager.DialogType.THEME_CARD_RECEIVED, new ThemeCardParameters(_card.Id));
    }
}
