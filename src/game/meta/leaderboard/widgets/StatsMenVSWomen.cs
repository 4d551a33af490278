/*
 * Compares the average scores of men and women as two bars with a figure on each. Build binds the
 * parts of both columns and lets FitArena adapt them to the row's width. The base class calls
 * UpdateData on enabling, which reads the averages for the week that the enclosing StatsList has
 * on show, then sets numbers, bars and faces.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The men's average against the women's. The side that is behind sulks.</summary>
public sealed class StatsMenVSWomen : ScoreDuel
{
    private static readonly Plate Blue = BarOf(0x6cc0ff, 0x1f72e6);
    private static readonly Plate Pink = BarOf(0xffa3d6, 0xe0439a);

    public readonly Sprite menHappy = Art.Get("leaderboard/man-happy");
    public readonly Sprite menAngry = Art.Get("leaderboard/man-angry");
    public readonly Sprite womenHappy = Art.Get("leaderboard/woman-happy");
    public readonly Sprite womenAngry = Art.Get("leaderboard/woman-angry");

    public Label menScoreText = null!;
    public Label womenScoreText = null!;
    public Node menBar = null!;
    public Node womenBar = null!;
    public Image menImage = null!;
    public Image womenImage = null!;

    public static Node Build() => new Node().With<StatsMenVSWomen>(duel =>
    [
        Arena(
            Column(Blue, Figure().Bind(out duel.menImage), Caption("STATS_MEN"), out duel.menBar, out duel.menScoreText),
            Column(Pink, Figure().Bind(out duel.womenImage), Caption("STATS_WOMEN"), out duel.womenBar, out duel.womenScoreText)),
    ]).Reflowing(FitArena);

    public override void UpdateData()
    {
        // The men's entry comes first and the women's second; swapping them would put each average
        // under the wrong caption.
        var averages = Module.Get<Tournament>().GetGenderVS(IsPreviousWeek);
        var (men, women) = (averages[0].AverageScore, averages[1].AverageScore);
        // Each side is scaled against the other: averages of 120 and 90 give bars 256 and 192
        // high.
        Show(menScoreText, menBar, men, women);
        Show(womenScoreText, womenBar, women, men);
        // Both comparisons are strict, so at a tie both figures are happy.
        menImage.Sprite = men < women ? menAngry : menHappy;
        womenImage.Sprite = women < men ? womenAngry : womenHappy;
    }

    private static Node Figure() => Kit.Picture((Sprite?)null, 250, 250).At(0, 102);
}
