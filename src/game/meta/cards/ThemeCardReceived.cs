namespace Poplexa.UI;

/// <summary>Celebrates a card whose sixth piece has just been won.</summary>
public sealed class ThemeCardReceived : AbstractDialog
{
    private CardFace _card = null!;
    private Label _playerName = null!;
    private Label _themeName = null!;
    private Label _themeDescription = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_RECEIVED;

    public static Node Build() => new Node("Card received").With<ThemeCardReceived>(dialog =>
    [
        CardSheet.Build("THEME_CARD_RECEIVED_TITLE", dialog.CloseClicked,
            CardSheet.Stage(
                CardFace.Build().Bind(out dialog._card).Bobbing(8, period: 3.4f),
                SparkCluster.Build((-270, 400, 110), (276, 250, 80), (-280, -180, 70), (250, -330, 100))),
            CardSheet.Mascot("cheering"),
            CardSheet.Words(
                Kit.Shout(size: 76, width: CardSheet.WordsWidth).Verbatim().At(0, 235).Bind(out dialog._playerName),
                PaperText.Heading(width: CardSheet.WordsWidth).At(0, 130).Bind(out dialog._themeName),
                CardSheet.Body().At(0, -5).Bind(out dialog._themeDescription),
                Kit.Button("THEME_CARD_GREAT", Tone.Go, dialog.CloseClicked).At(0, CardSheet.ButtonY)),
            Kit.Confetti(ScreenLayout.Pick(1500, 900)).Anchored(Side.Top)),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _playerName.Text = CardText.Naming("THEME_CARD_WELL_DONE", CardText.FirstName);
        _card.Reset(ThemeCardParameters.From(parameters).Id, CardFace.AllPieces);
        Describe();
        _card.Load().Forget();
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        Audio.Play("LevelCompleteIn");
    }

    public void CloseClicked() => DismissDialog();

    protected override void OnCreate() => _card.Described += Describe;

    private void Describe() => (_themeName.Text, _themeDescription.Text) = (_card.Data?.Name ?? "", _card.Data?.Description ?? "");
}
