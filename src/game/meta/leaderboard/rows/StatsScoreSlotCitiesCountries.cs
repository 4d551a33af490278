using Poplexa.Utils;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.RowParts;

namespace Poplexa.UI;

/// <summary>A city or a country with the average score of its players.</summary>
public sealed class StatsScoreSlotCitiesCountries : Component
{
    private const float ScoreWidth = 150;

    public Image Portrait = null!;
    public Label Rank = null!;
    public Label Name = null!;
    public Label Score = null!;

    public static Node Build() => Kit.Picture(Plates.Row, 0, 0).With<StatsScoreSlotCitiesCountries>(slot =>
    [
        RowParts.Rank().Bind(out slot.Rank),
        Kit.Icon("globe", PortraitSize, Palette.Soft).Anchored(Side.Left).At(PortraitX, 0),
        Kit.Picture((Sprite?)null, 78, 78).Named("Flag").Anchored(Side.Left).At(PortraitX, 0).Bind(out slot.Portrait),
        Kit.Text(null, NameStyle with { Wraps = true }, NameRoom - ScoreWidth - 8, 104).AsWritten().Docked(Side.Left, NameX)
            .Spanning(NameX, EndMargin + ScoreWidth + 8)
            .Bind(out slot.Name),
        RowParts.Score(ScoreWidth).Docked(Side.Right, -EndMargin).Bind(out slot.Score),
    ]);

    public void Init(int rank, Tournament.TypeRoundStats typeStats, Sprite? flagSprite)
    {
        (Portrait.Sprite, Portrait.Node.Active) = (flagSprite, flagSprite is not null);
        (Rank.Text, Rank.Color) = (ListText.Rank(rank), RankColor(rank));
        Name.Text = NameOf(typeStats.Division);
        Score.Text = ListText.Score(typeStats.AverageScore);
    }

    /// <summary>A division is a country's code, or that code, "|" and a city.</summary>
    private static string NameOf(string division) => division.Length == 2
        ? Localizator.GetValueByKey(division)
        : (division.IndexOf('|') is > 0 and var bar ? division[(bar + 1)..] : division).ToCapitalize();
}
