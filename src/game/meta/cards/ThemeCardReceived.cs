/*
 * Congratulates the player on a completed card, with sparks, confetti and a sound. Init greets the
 * player, sets the card face, writes the name and description as far as they are known and starts
 * the load; Described then has them written again. ShowDialog adds the sound, so preparing the
 * dialog stays silent.
 */
namespace Poplexa.UI;

/// <summary>Celebrates a card whose sixth piece has just been won.</summary>
public sealed class ThemeCardReceived : AbstractDialog
{
    private CardFace _card = null!;

    public Label PlayerName = null!;
    public Label ThemeName = null!;
    public Label ThemeDescription = null!;
    public Button BtnGreat = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_RECEIVED;

    public static Node Build() => new Node("Card received").With<ThemeCardReceived>(dialog =>
    [
        CardSheet.Build("THEME_CARD_RECEIVED_TITLE", dialog.CloseClicked,
            CardSheet.Stage(
                CardFace.Build().Bind(out dialog._card).Bobbing(8, period: 3.4f),
                SparkCluster.Build((-270, 400, 110), (276, 250, 80), (-280, -180, 70), (250, -330, 100))),
            CardSheet.Mascot("cheering"),
            CardSheet.Words(
                Kit.Shout(size: 76, width: CardSheet.WordsWidth).Verbatim().At(0, 235).Bind(out dialog.PlayerName),
                PaperText.Heading(width: CardSheet.WordsWidth).At(0, 130).Bind(out dialog.ThemeName),
                CardSheet.Body().At(0, -5).Bind(out dialog.ThemeDescription),
                Kit.Button("THEME_CARD_GREAT", Tone.Go, dialog.CloseClicked).At(0, CardSheet.ButtonY).Bind(out dialog.BtnGreat)),
            Kit.Confetti(ScreenLayout.Pick(1500, 900)).Anchored(Side.Top)),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // The pattern fails on null as well as on an empty name, and both fall back to the general
        // praise. A player called Ann reads "Ann!".
        PlayerName.Text = CardText.FirstName is { Length: > 0 } name ? name + "!" : CardText.Filled("THEME_CARD_WELL_DONE");
        // All pieces are shown without a look at the stats, so it is up to the caller to open this
        // dialog for complete cards only.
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

    /// <summary>
    /// Both labels become empty while the card has no data, which also clears the texts of a card
    /// shown before.
    /// </summary>
    private void Describe() => (ThemeName.Text, ThemeDescription.Text) = (_card.Data?.Name ?? "", _card.Data?.Description ?? "");
}
