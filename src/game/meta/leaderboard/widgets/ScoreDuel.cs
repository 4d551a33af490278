namespace Poplexa.UI;

/// <summary>Two scores of the week on show, side by side: each a bar with a figure on it, above its number and name.</summary>
public abstract class ScoreDuel : Component
{
    private const float MaxBarHeight = 256;
    private const float Floor = -160;
    private const float BarWidth = 150;
    private const float ScoreWidth = 260;
    private const float CaptionWidth = 210;
    private const float SideGap = 8;

    private StatsList? _statsList;

    protected bool IsPreviousWeek => (_statsList ??= Node.GetAbove<StatsList>()) is { CurrentWeek: false };

    public abstract void UpdateData();

    protected static Node Arena(Node left, Node right)
    {
        var x = ScreenLayout.Pick(146, 180);
        return Kit.Group("Duel",
            Kit.Picture("decor/rays", 560).At(0, 40).Tinted(Palette.Gold.WithAlpha(0.16f)),
            left.At(-x, 0),
            right.At(x, 0),
            Kit.Picture(Plates.Disc, 2 * x + 230, 16).At(0, Floor - 6).Tinted(Palette.Soft),
            Kit.Shout("STATS_VERSUS", 64).At(0, Floor + 70).Turned(6));
    }

    /// <summary>
    /// Draws the two sides closer together, their bars and figures smaller and their words narrower, in a row too narrow
    /// for them.
    /// </summary>
    protected static void FitArena(Node row, float width)
    {
        var duel = row.Find("Duel")!;
        var widest = ScreenLayout.Pick(146, 180);
        var x = Math.Min(widest, width / 4 + SideGap);
        var (left, right, floor) = (duel.Children[1], duel.Children[2], duel.Children[3]);
        (left.X, right.X) = (-x, x);
        left.Children[0].Zoom = right.Children[0].Zoom = x / widest;
        floor.Size = floor.Size with { X = Math.Min(2 * x + 230, width - 2 * SideGap) };
        foreach (var column in new[] { left, right })
        {
            var (score, caption) = (column.Children[1], column.Children[2]);
            score.Size = score.Size with { X = Math.Min(ScoreWidth, width / 2 - SideGap) };
            caption.Size = caption.Size with { X = Math.Min(CaptionWidth, width / 2 - 2 * SideGap) };
        }
    }

    protected static Node Column(Plate plate, Node figure, Node caption, out Node bar, out Label score) => Kit.Group("Column",
        Kit.Picture(plate, BarWidth, 0).Named("Bar").Pivoted(Side.Bottom).At(0, Floor).Bind(out bar)
            .Holding(figure.Anchored(Side.Top)),
        Kit.Text(null, Styles.Bright with { Size = 52, Color = Palette.Mint }, ScoreWidth, 62).At(0, Floor - 52).Bind(out score),
        caption.At(0, Floor - 120));

    protected static Node Caption(string? key) => RowParts.Caption(key, CaptionWidth, 76, size: 30).Aligned(Side.Top);

    protected static Plate BarOf(Color top, Color bottom) => new("bar", new(top, bottom, 14));

    /// <summary>Shows one side. The higher score's bar has the full height, and the other's is in proportion.</summary>
    protected static void Show(Label text, Node bar, double score, double rivalScore)
    {
        text.Text = ListText.InThousands(score);
        bar.Size = new(BarWidth, score > 0 ? (float)(score / Math.Max(score, rivalScore)) * MaxBarHeight : 0);
    }

    protected override void OnEnable() => UpdateData();
}
