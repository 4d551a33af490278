/*
 * Fills a score row from one player's round statistics. Init looks the player up by ID and sets
 * the plate, flag, texts, picture and headwear anew, so a row can be filled again for somebody
 * else. The player may be unknown: the medals are still counted by user ID, but no headwear shows
 * and a click does nothing. Build must have bound the fields first.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>A player's rank and best score. A click opens their medals.</summary>
public sealed partial class StatsScoreSlot : Component
{
    private Image _plate = null!;
    private UserData? _player;

    public ProfilePicture Portrait = null!;
    public Label Rank = null!;
    public Label Name = null!;
    public Label MedalCount = null!;
    public Image MiniFlag = null!;
    public Label Score = null!;
    public Node? Tiara;
    public Node? Crown;

    public void Init(int rank, Tournament.RoundStats roundStats, Sprite? flagSprite)
    {
        _player = Players.Find(roundStats.UserID);
        // Null removes the override, so a row that last showed the user's own score returns to the
        // plate it was built with.
        _plate.OverrideSprite = Players.IsOwn(roundStats.UserID) ? Plates.OwnRow : null;
        (MiniFlag.Sprite, MiniFlag.Node.Active) = (flagSprite, flagSprite is not null);
        (Rank.Text, Rank.Color) = (ListText.Rank(rank), RowParts.RankColor(rank));
        (Name.Text, Score.Text) = (ListText.NameOf(_player), ListText.Score(roundStats.BestScore));
        UpdateProfilePicture();

        var medals = Module.Get<Achievements>().GetCompletedAchievementCountForUser(roundStats.UserID);
        MedalCount.Text = medals > 0 ? ListText.Whole(medals) : "-";

        var (leads, gender) = (rank == 1 && _player is not null, _player?.Gender ?? "");
        // A missing or empty gender counts as a queen here, so a known leader with "female" or no
        // gender gets the tiara, one with "male" the crown, and one with any other word neither.
        var isQueen = gender == "" || gender.CustomStartsWith("fe");
        Tiara?.Active = leads && isQueen;
        Crown?.Active = leads && !isQueen && gender.CustomStartsWith("ma");
    }

    public void UpdateProfilePicture() => Portrait.Show(_player);

    private void OpenMedals()
    {
        // Without a player the cabinet would show the medals of whoever clicked.
        if (_player is not null)
            DialogManager.ShowDialog(DialogManager.DialogType.ACHIEVEMENT_CABINET, new AchievementCabinetParameters(_player));
    }
}
