/*
 * Shows a finished card large, with its owner, name, description and week. Init points the card
 * face at the id in the parameters with all pieces open, writes the texts from what is known so
 * far, and starts the load without waiting for it. Describe then runs again whenever the face
 * raises Described, so it has to cope with a card whose data is still missing.
 */
namespace Poplexa.UI;

/// <summary>One complete card of the gallery, with its story.</summary>
public sealed class ThemeCardGallerySingle : AbstractDialog
{
    private CardFace _card = null!;
    private Label _week = null!;

    public Label PlayerName = null!;
    public Label ThemeName = null!;
    public Label ThemeDescription2 = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_GALLERY_SINGLE;

    public static Node Build() => new Node("Single card").With<ThemeCardGallerySingle>(dialog =>
    [
        CardSheet.Build("THEME_CARD_SINGLE_TITLE", dialog.CloseClicked,
            CardSheet.Stage(CardFace.Build().Bind(out dialog._card).Bobbing(8, period: 3.4f)),
            CardSheet.Mascot("professor"),
            CardSheet.Words(
                ScreenLayout.Pick(
                    PaperText.Heading(null, CardSheet.WordsWidth, 150).At(0, 205),
                    CardSheet.Body(height: 56).At(0, 255))
                    .Verbatim().Bind(out dialog.PlayerName),
                CardSheet.Heading().At(0, 180).Bind(out dialog.ThemeName)
                    .Do(name => name.Active = !PoplexaConfig.IsOrientationLandscape),
                CardSheet.Body().At(0, 45).Bind(out dialog.ThemeDescription2),
                Kit.Text(null, Styles.Link with { Size = 36, Color = Palette.Violet }).At(0, -78).Bind(out dialog._week),
                Kit.Button("THEME_CARD_BACK", Tone.Go, dialog.CloseClicked).At(0, CardSheet.ButtonY))),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _card.Reset(ThemeCardParameters.From(parameters).Id, CardFace.AllPieces);
        _week.Text = CardText.Week(_card.Id);
        // Runs ahead of the load so that no text of a card shown earlier stays in the labels.
        Describe();
        _card.Load().Forget();
    }

    public void CloseClicked() => DismissDialog();

    /// <summary>
    /// Subscribed here and not in Init, where each further Init would add one more handler.
    /// </summary>
    protected override void OnCreate() => _card.Described += Describe;

    private void Describe()
    {
        var owner = CardText.Naming("THEME_PLAYERS", CardText.FullName);
        // In landscape the ThemeName label was switched off during the build, so the card's name
        // is joined to the owner here. In portrait the two have a label each.
        PlayerName.Text = PoplexaConfig.IsOrientationLandscape ? $"{owner} {_card.Name}" : owner;
        (ThemeName.Text, ThemeDescription2.Text) = (_card.Name, _card.Data?.Description ?? "");
    }
}
