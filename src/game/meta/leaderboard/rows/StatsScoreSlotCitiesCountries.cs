using Poplexa.Utils;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.RowParts;

namespace Poplexa.UI;

/// <summary>A city or a country with the average score of its players.</summary>
public sealed class StatsScoreSlotCitiesCountries : Component
{
    private const float ScoreWidth = 150;
    private const float ScoreGap = 8;
    private const float NameHeight = 104;

    /// <summary>The least room for the name beside the score; a narrower row gives the name a line above the score.</summary>
    private const float NameBesideScore = 200;

    /// <summary>How far the name's line lies above the middle of a narrow row, and the score's below it.</summary>
    private const float LineY = 23;

    public Image Portrait = null!;
    public Label Rank = null!;
    public Label Name = null!;
    public Label Score = null!;

    public static Node Build() => Kit.Picture(Plates.Row, 0, 0).With<StatsScoreSlotCitiesCountries>(slot =>
    [
        RowParts.Rank().Bind(out slot.Rank),
        Kit.Icon("globe", PortraitSize, Palette.Soft).Anchored(Side.Left).At(PortraitX, 0),
        Kit.Picture((Sprite?)null, 78, 78).Named("Flag").Anchored(Side.Left).At(PortraitX, 0).Bind(out slot.Portrait),
        Kit.Text(null, NameStyle with { Wraps = true }, NameRoom - ScoreWidth - ScoreGap, NameHeight).AsWritten()
            .Bind(out slot.Name),
        RowParts.Score(ScoreWidth).Bind(out slot.Score),
    ]).Reflowing(FitWidth);

    // A wide row sets the name, on up to two lines, beside the score; a narrow one as the player rows, above it.
    private static void FitWidth(Node row, float width)
    {
        var slot = row.Get<StatsScoreSlotCitiesCountries>()!;
        var beside = width - NameX - EndMargin - ScoreWidth - ScoreGap >= NameBesideScore;
        var name = slot.Name.Node.Docked(Side.Left, NameX, beside ? 0 : LineY)
            .Spanning(NameX, EndMargin + (beside ? ScoreWidth + ScoreGap : 0));
        name.Size = name.Size with { Y = beside ? NameHeight : NameHeight / 2 };
        slot.Score.Node.Docked(Side.Right, -EndMargin, beside ? 0 : -LineY);
    }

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
