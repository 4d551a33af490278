using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>A player in the hall of fame, with the number of their first places or, among friends, their top score.</summary>
public sealed class HallOfFameListEntry : PlayerSlot
{
    public const float Height = 124;

    private static readonly string[] Medals = ["leaderboard/medal-gold", "leaderboard/medal-silver", "leaderboard/medal-bronze"];
    private static readonly Plate OwnRim =
        new("own-rim", new(Palette.Gold.WithAlpha(0.2f), Palette.Gold.WithAlpha(0.3f), 36) { Edge = 0xffab1f, EdgeWidth = 5 });

    private Node _ownRim = null!;
    private Node _flagRim = null!;
    private Node _trophy = null!;

    public Image PlayerMedal = null!;
    public Label PlayerRankOther = null!;
    public Image PlayerFlag = null!;
    public Label PlayerScore = null!;

    public static Node Build() => Kit.Panel(Plates.Tile, HallOfFameDialog.RowWidth, Height).With<Theming>()
        .With<HallOfFameListEntry>(row =>
        [
            Kit.Picture(OwnRim, 0, 0).Stretched().Bind(out row._ownRim),
            Kit.Picture((Sprite?)null, 100, 100).Named("Medal").Anchored(Side.Left).At(68, 0).Bind(out row.PlayerMedal),
            Kit.Text(null, new(44, Weight.Bold, Palette.Muted), 96, 70).Anchored(Side.Left).At(68, 0)
                .Themed(UITextColorOptions.ContinuePopupText).Bind(out row.PlayerRankOther),
            ProfilePicture.Build(96).Anchored(Side.Left).At(178, 0).Bind(out row.Portrait)
                .Holding(Kit.Picture(Plates.Disc, 46, 46).Tinted(Palette.Muted).At(36, -30).Bind(out row._flagRim)
                    .Holding(Kit.Picture((Sprite?)null, 40, 40).Named("Flag").Bind(out row.PlayerFlag))),
            Kit.Text(null, new(44, Weight.SemiBold, Palette.Ink) { Align = Side.Left }).AsWritten().Stretched(256, 20, 220, 20)
                .Themed(UITextColorOptions.PopupText).Bind(out row.Name),
            Kit.Row(8,
                Kit.Text(null, new(48, Weight.Bold, Palette.Ink), 0, 70).Set<Label>(label => label.HugsWidth = true)
                    .Themed(UITextColorOptions.PopupText).Bind(out row.PlayerScore),
                Kit.Picture("leaderboard/trophy", 68).Bind(out row._trophy)).Docked(Side.Right, -30),
        ]);

    public void Init(int rank, Tournament.HOFEntry entry, HallOfFameType hofType)
    {
        var (hasMedal, countsWins) = (rank <= Medals.Length, hofType != HallOfFameType.Friends);
        PlayerMedal.Sprite = hasMedal ? Art.Get(Medals[rank - 1]) : null;
        (PlayerRankOther.Text, PlayerRankOther.Node.Active) = (ListText.Rank(rank), !hasMedal);
        (PlayerScore.Text, _trophy.Active) = (countsWins ? ListText.Whole(entry.Score) : ListText.Score(entry.Score), countsWins);
        ShowPlayer(entry.UserID);
        _ownRim.Active = IsOwn;
    }

    protected override void ShowProfile(UserData? player)
    {
        base.ShowProfile(player);
        PlayerFlag.Sprite = PoplexaConfig.FlagSprites.GetSprite(player?.CountryCode);
        _flagRim.Active = PlayerFlag.Sprite is not null;
    }
}
