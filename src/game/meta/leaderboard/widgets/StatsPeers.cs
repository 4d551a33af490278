using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The player's best score against the average of players like them.</summary>
public sealed class StatsPeers : Component, IStatsWidget
{
    private static readonly Plate YourBar = ScoreColumn.BarOf(0xffe88a, 0xffab1f);
    private static readonly Plate TheirBar = ScoreColumn.BarOf(0x7df0cb, 0x14a98a);

    private ProfilePicture _portrait = null!;

    public ScoreColumn You = null!;
    public ScoreColumn Them = null!;
    public Image Flag = null!;

    public static Node Build() => new Node().With<StatsPeers>(widget =>
    [
        ScoreColumn.Duel(
            ScoreColumn.Build(YourBar, "STATS_YOUR_BEST", Kit.Picture(Plates.Badge, 172, 172).At(0, 98)
                .Holding(ProfilePicture.Build(156).Bind(out widget._portrait))).Bind(out widget.You),
            ScoreColumn.Build(TheirBar, null, Kit.Picture("mascot/professor", 250).At(0, 102)
                .Holding(Kit.Picture((Sprite?)null, 60, 60).Named("Flag").At(88, -78).Bind(out widget.Flag)))
                .Bind(out widget.Them)),
    ]);

    public void UpdateData(bool previousWeek)
    {
        if (Module.Get<OwnUser>().Self is not { } self)
            return;

        var lists = Module.Get<Tournament>();
        ScoreColumn.Compare(
            You, lists.GetScoreOwnBest(previousWeek)?.GetRoundedBestScore() ?? 0,
            Them, lists.GetPeers(previousWeek)?.GetRoundedAverageScore() ?? 0);
        _portrait.Show(self);
        Flag.Sprite = PoplexaConfig.FlagSprites.GetSprite(self.CountryCode);
        Them.Caption.Text = $"{$"{self.Gender?.ToUpperInvariant()} {self.AgeGroup}".Trim()} AVERAGE IQ".TrimStart();
    }
}
