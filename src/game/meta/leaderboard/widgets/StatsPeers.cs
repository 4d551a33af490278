/*
 * Sets the player's own best score beside the average of their peers, using the columns and bar
 * scaling of ScoreDuel. You and Them build the two figures and bind the portrait and the flag
 * while Build runs; UpdateData, called on enabling, fills them along with the scores and the
 * peers' caption.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The player's best score against the average of players like them.</summary>
public sealed class StatsPeers : ScoreDuel
{
    private static readonly Plate Gold = BarOf(0xffe88a, 0xffab1f);
    private static readonly Plate Mint = BarOf(0x7df0cb, 0x14a98a);

    private ProfilePicture _portrait = null!;

    public Label yourScoreText = null!;
    public Label themScoreText = null!;
    public Node yourBar = null!;
    public Node themBar = null!;
    public Image flagSprite = null!;
    public Label peersText = null!;

    public static Node Build() => new Node().With<StatsPeers>(duel =>
    [
        Arena(
            Column(Gold, duel.You(), Caption("STATS_YOUR_BEST"), out duel.yourBar, out duel.yourScoreText),
            Column(Mint, duel.Them(), Caption(null).Bind(out duel.peersText), out duel.themBar, out duel.themScoreText)),
    ]).Reflowing(FitArena);

    public override void UpdateData()
    {
        // Until the player's own profile is known, the row keeps what it showed before.
        if (Players.Self is not { } self)
            return;

        var lists = Module.Get<Tournament>();
        // A missing result counts as 0, which Show draws as a bar without height, while a rival
        // above 0 gets the full height.
        var yours = lists.GetScoreOwnBest(IsPreviousWeek)?.GetRoundedBestScore() ?? 0;
        var theirs = lists.GetPeers(IsPreviousWeek)?.GetRoundedAverageScore() ?? 0;
        Show(yourScoreText, yourBar, yours, theirs);
        Show(themScoreText, themBar, theirs, yours);
        _portrait.Show(self);
        flagSprite.Sprite = PoplexaConfig.FlagSprites.GetSprite(self.CountryCode);

        // Trimming removes the space left by a missing part: "female" and "25-34" give "FEMALE
        // 25-34 AVERAGE IQ", an age group alone "25-34 AVERAGE IQ", and neither just "AVERAGE IQ".
        var peers = $"{self.Gender?.ToUpperInvariant()} {self.AgeGroup}".Trim();
        peersText.Text = (peers + " AVERAGE IQ").TrimStart();
    }

    private Node You() => Kit.Picture(Plates.Badge, 172, 172).At(0, 98).Holding(ProfilePicture.Build(156).Bind(out _portrait));

    private Node Them() => Kit.Picture("mascot/professor", 250).At(0, 102)
        .Holding(Kit.Picture((Sprite?)null, 60, 60).Named("Flag").At(88, -78).Bind(out flagSprite));
}
