using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>A player's rank and best score. A click opens their medals.</summary>
public sealed partial class StatsScoreSlot : PlayerSlot
{
    private Image _plate = null!;
    private int _rank;
    private bool _showsFlag;

    public Label Rank = null!;
    public Label MedalCount = null!;
    public Image MiniFlag = null!;
    public Label Score = null!;
    public Node? Tiara;
    public Node? Crown;

    private static Achievements Medals => Module.Get<Achievements>();

    public void Init(int rank, Tournament.RoundStats roundStats, bool showsFlag)
    {
        (_rank, _showsFlag) = (rank, showsFlag);
        (Rank.Text, Rank.Color) = (ListText.Rank(rank), RowParts.RankColor(rank));
        Score.Text = ListText.Score(roundStats.BestScore);
        ShowPlayer(roundStats.UserID);
        _plate.OverrideSprite = IsOwn ? Plates.OwnRow : null;
    }

    protected override void ShowProfile(UserData? player)
    {
        base.ShowProfile(player);
        ShowMedalCount();
        MiniFlag.Sprite = _showsFlag ? PoplexaConfig.FlagSprites.GetSprite(player?.CountryCode) : null;
        MiniFlag.Node.Active = MiniFlag.Sprite is not null;

        var (leads, gender) = (_rank == 1 && player is not null, player?.Gender ?? "");
        var isQueen = gender == "" || gender.CustomStartsWith("fe");
        Tiara?.Active = leads && isQueen;
        Crown?.Active = leads && !isQueen && gender.CustomStartsWith("ma");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Medals.OnOwnUserAchievementsStatsSyncedEvent += HandleOwnMedals;
        Medals.OnUserAchievementsStatsSyncedEvent += HandleMedals;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Medals.OnOwnUserAchievementsStatsSyncedEvent -= HandleOwnMedals;
        Medals.OnUserAchievementsStatsSyncedEvent -= HandleMedals;
    }

    private void OpenMedals()
    {
        // Without a player the cabinet would show the medals of whoever clicked.
        if (Player is not null)
            DialogManager.ShowDialog(DialogManager.DialogType.ACHIEVEMENT_CABINET, new AchievementCabinetParameters(Player));
    }

    private void HandleOwnMedals(string category) => ShowMedalCount();

    private void HandleMedals(string userId, string category) => ShowMedalCount();

    private void ShowMedalCount() =>
        MedalCount.Text =
            Medals.GetCompletedAchievementCountForUser(Player?.Id) is > 0 and var count ? ListText.Whole(count) : "-";
}
