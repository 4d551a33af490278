/*
 * Init shows the city and passes each royal to Present, which fills one half of the dialog.
 * Parameters of another type leave the texts and pictures as they were.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The best man and the best woman of the player's city, on their thrones.</summary>
public sealed partial class KingAndQueenDialog : AbstractDialog
{
    private ProfilePicture _kingPicture = null!;
    private ProfilePicture _queenPicture = null!;

    public Label CityName = null!;
    public Label KingName = null!;
    public Label KingScore = null!;
    public Label QueenName = null!;
    public Label QueenScore = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.KING_QUEEN;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        if (parameters is not KingAndQueenParameters royals)
            return;

        // A player without a city code gets an empty heading.
        CityName.Text = royals.City ?? "";
        Present(royals.King, _kingPicture, KingName, KingScore);
        Present(royals.Queen, _queenPicture, QueenName, QueenScore);
    }

    public void ContinueClicked() => DismissDialog();

    private static void Present(Tournament.RoundStats royal, ProfilePicture picture, Label name, Label score)
    {
        // The picture must be set first, because the name is read back from picture.Player. The
        // score is formatted by ListText and then placed in the localized text.
        picture.Show(royal.GetUserData());
        name.Text = ListText.NameOf(picture.Player);
        score.Text = Localizator.GetValueByKey(
            "KING_QUEEN_PLAYER_INFO", Localizator.FormattingStyle.UPPERCASE, ListText.Score(royal.BestScore));
    }
}
