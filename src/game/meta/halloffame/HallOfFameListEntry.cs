/*
 * Draws one row of the hall of fame: rank, portrait with flag, name and score. Build creates the
 * parts for all cases at once, with the medals and the rank number in one place, and Init then
 * switches on those that suit the player. Init sets each part either way, so a row can be given
 * another player without traces of the last.
 */
using Velquor.Framework.Modules;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>A player in the hall of fame, with the number of their first places or, among friends, their top score.</summary>
public sealed class HallOfFameListEntry : Component
{
    public const float Height = 124;

    private static readonly Plate OwnRim =
        new("own-rim", new(Palette.Gold.WithAlpha(0.2f), Palette.Gold.WithAlpha(0.3f), 36) { Edge = 0xffab1f, EdgeWidth = 5 });

    private Node _ownRim = null!;
    /// <summary>
    /// Holds the flag's picture, so hiding the rim hides both.
    /// </summary>
    private Node _flagRim = null!;
    private Node _trophy = null!;
    /// <summary>
    /// Kept so that UpdateProfilePicture can draw the portrait again without a new Init; null until
    /// then, and for a player who was not found.
    /// </summary>
    private UserData? _player;

    public Node PlayerRank1 = null!;
    public Node PlayerRank2 = null!;
    public Node PlayerRank3 = null!;
    /// <summary>
    /// Takes over from the medals at rank 4.
    /// </summary>
    public Label PlayerRankOther = null!;
    public ProfilePicture PlayerPortrait = null!;
    public Label PlayerName = null!;
    public Image PlayerFlag = null!;
    public Label PlayerScore = null!;

    public Sprite PlayerPortraitEmpty => ProfilePicture.Silhouette;

    /// <summary>
    /// The name is inset by 256 on the left and 220 on the right, which leaves room for the rank
    /// and portrait on one side and the score and trophy on the other. Wider parts there need other
    /// insets.
    /// </summary>
    public static Node Build() => Kit.Panel(Plates.Tile, HallOfFameDialog.RowWidth, Height).With<Theming>()
        .With<HallOfFameListEntry>(row =>
        [
            Kit.Picture(OwnRim, 0, 0).Stretched().Bind(out row._ownRim),
            Medal("gold").Bind(out row.PlayerRank1),
            Medal("silver").Bind(out row.PlayerRank2),
            Medal("bronze").Bind(out row.PlayerRank3),
            Kit.Text(null, new(44, Weight.Bold, Palette.Muted), 96, 70).Anchored(Side.Left).At(68, 0)
                .Themed(UITextColorOptions.ContinuePopupText).Bind(out row.PlayerRankOther),
            ProfilePicture.Build(96).Anchored(Side.Left).At(178, 0).Bind(out row.PlayerPortrait)
                .Holding(Kit.Picture(Plates.Disc, 46, 46).Tinted(Palette.Muted).At(36, -30).Bind(out row._flagRim)
                    .Holding(Kit.Picture((Sprite?)null, 40, 40).Named("Flag").Bind(out row.PlayerFlag))),
            Kit.Text(null, new(44, Weight.SemiBold, Palette.Ink) { Align = Side.Left }).AsWritten().Stretched(256, 20, 220, 20)
                .Themed(UITextColorOptions.PopupText).Bind(out row.PlayerName),
            Kit.Row(8,
                Kit.Text(null, new(48, Weight.Bold, Palette.Ink), 0, 70).Set<Label>(label => label.HugsWidth = true)
                    .Themed(UITextColorOptions.PopupText).Bind(out row.PlayerScore),
                Kit.Picture("leaderboard/trophy", 68).Bind(out row._trophy)).Docked(Side.Right, -30),
        ]);

    /// <summary>
    /// Ranks count from 1: rank 2 shows the silver medal and no number, rank 7 the number and no
    /// medal. Both the player and the flag may be null; without a flag its rim is hidden.
    /// </summary>
    public void Init(int rank, UserData? player, Sprite? flagSprite, double score, HallOfFameType hofType)
    {
        _player = player;
        (PlayerName.Text, _ownRim.Active) = (ListText.NameOf(player), Players.IsOwn(player?.Id));
        (PlayerFlag.Sprite, _flagRim.Active) = (flagSprite, flagSprite is not null);

        // Among friends the score is points, so it is written by ListText.Score and has no trophy
        // beside it. On the other tabs it is a count of wins, written as a whole number with the
        // trophy.
        var countsWins = hofType != HallOfFameType.Friends;
        (PlayerScore.Text, _trophy.Active) = (countsWins ? ListText.Whole(score) : ListText.Score(score), countsWins);
        (PlayerRank1.Active, PlayerRank2.Active, PlayerRank3.Active) = (rank == 1, rank == 2, rank == 3);
        (PlayerRankOther.Text, PlayerRankOther.Node.Active) = (ListText.Rank(rank), rank > 3);
        // Relies on _player having been set above.
        UpdateProfilePicture();
    }

    /// <summary>
    /// Can be called by itself when only the picture has changed, because it reads the player that
    /// Init kept.
    /// </summary>
    public void UpdateProfilePicture() => PlayerPortrait.Show(_player);

    private static Node Medal(string metal) => Kit.Picture($"leaderboard/medal-{metal}", 100).Anchored(Side.Left).At(68, 0);
}
