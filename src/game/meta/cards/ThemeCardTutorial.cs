namespace Poplexa.UI;

/// <summary>Two animated pages: how a piece is won, and how six of them make a card.</summary>
public sealed partial class ThemeCardTutorial : AbstractDialog
{
    private const string SampleCard = "201905";
    private const int PageCount = 2;

    private int _currentPage;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_TUTORIAL;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _currentPage = 0;
        _card.Reset(SampleCard, []);
        _card.Load().Forget();
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        ChangePage(0);
    }

    public void LeftClicked() => ChangePage(-1);

    public void RightClicked() => ChangePage(1);

    public void GreatClicked() => DismissDialog();

    /// <summary>Turns by a number of pages, round the ends, and starts that page's animation over.</summary>
    public void ChangePage(int dir)
    {
        _currentPage = (_currentPage + dir + PageCount) % PageCount;
        (Tutorial.Active, ThemeCard.Active) = (_currentPage == 0, _currentPage == 1);
        foreach (var (page, mark) in Toggles.Index())
            mark.Color = page == _currentPage ? Palette.Violet : Palette.Soft.WithAlpha(0.6f);

        _card.Cover([]);
        (BtnGreat.Active, _animator.Speed) = (false, 1);
        if (dir != 0)
            Kit.PopIn(Tutorial.Active ? Tutorial : ThemeCard);
    }

    /// <summary>Uncovers the sample card in three steps, numbered from 1, of two pieces each.</summary>
    public void OpenPiece(int index)
    {
        if (index is < 1 or > 3)
            return;

        _card.Uncover(2 * index - 2);
        _card.After(StepSeconds / 2, () => _card.Uncover(2 * index - 1));
    }

    public void ShowButton() => Kit.PopIn(BtnGreat.Do(button => button.Active = true));

    public void StopAnimation() => _animator.Speed = 0;

    // The sample is nobody's card, so it has no score to wear.
    protected override void OnCreate() => _card.Uncovered += _ => _card.ShowScore(false);

    private void Celebrate()
    {
        for (var x = -300; x <= 300; x += 100)
            _confetti.Burst(new(x, 0), 14);
    }
}
