using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The men's average against the women's. The side that is behind sulks.</summary>
public sealed class StatsMenVSWomen : Component, IStatsWidget
{
    private static readonly Plate MenBar = ScoreColumn.BarOf(0x6cc0ff, 0x1f72e6);
    private static readonly Plate WomenBar = ScoreColumn.BarOf(0xffa3d6, 0xe0439a);

    public ScoreColumn Men = null!;
    public ScoreColumn Women = null!;
    public Image MenImage = null!;
    public Image WomenImage = null!;

    public static Node Build() => new Node().With<StatsMenVSWomen>(widget =>
    [
        ScoreColumn.Duel(
            ScoreColumn.Build(MenBar, "STATS_MEN", Figure().Bind(out widget.MenImage)).Bind(out widget.Men),
            ScoreColumn.Build(WomenBar, "STATS_WOMEN", Figure().Bind(out widget.WomenImage)).Bind(out widget.Women)),
    ]);

    public void UpdateData(bool previousWeek)
    {
        var averages = Module.Get<Tournament>().GetGenderVS(previousWeek);
        var (men, women) = (averages[0].AverageScore, averages[1].AverageScore);
        ScoreColumn.Compare(Men, men, Women, women);
        MenImage.Sprite = Art.Get(men < women ? "leaderboard/man-angry" : "leaderboard/man-happy");
        WomenImage.Sprite = Art.Get(women < men ? "leaderboard/woman-angry" : "leaderboard/woman-happy");
    }

    private static Node Figure() => Kit.Picture((Sprite?)null, 250, 250).At(0, 102);
}
