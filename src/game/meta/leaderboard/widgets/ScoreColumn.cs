namespace Poplexa.UI;

/// <summary>One side of a comparison: a bar with a figure standing on it, above a score and a name.</summary>
public sealed class ScoreColumn : Component
{
    public const float MaxBarHeight = 256;

    private const float Floor = -160;
    private const float BarWidth = 150;

    public Node Bar = null!;
    public Label Score = null!;
    public Label Caption = null!;

    /// <summary>Two columns side by side on one floor.</summary>
    public static Node Duel(Node left, Node right)
    {
        var x = ScreenLayout.Pick(146, 180);
        return Kit.Group("Duel",
            Kit.Picture("decor/rays", 560).At(0, 40).Tinted(Palette.Gold.WithAlpha(0.16f)),
            left.At(-x, 0),
            right.At(x, 0),
            Kit.Picture(Plates.Disc, 2 * x + 230, 16).At(0, Floor - 6).Tinted(Palette.Soft),
            Kit.Shout("STATS_VERSUS", 64).At(0, Floor + 70).Turned(6));
    }

    public static Node Build(Plate plate, string? caption, Node figure) => new Node("Column").With<ScoreColumn>(column =>
    [
        Kit.Picture(plate, BarWidth, 0).Named("Bar").Pivoted(Side.Bottom).At(0, Floor).Bind(out column.Bar)
            .Holding(figure.Anchored(Side.Top)),
        Kit.Text(null, Styles.Bright with { Size = 52, Color = Palette.Mint }, 260, 62).At(0, Floor - 52).Bind(out column.Score),
        RowParts.Caption(caption, 210, 76, size: 30).Aligned(Side.Top).At(0, Floor - 120).Bind(out column.Caption),
    ]);

    public static Plate BarOf(Color top, Color bottom) => new("bar", new(top, bottom, 14));

    /// <summary>Shows two scores. The higher one's bar has the full height, and the other's is in proportion.</summary>
    public static void Compare(ScoreColumn left, double leftScore, ScoreColumn right, double rightScore)
    {
        var highest = Math.Max(leftScore, rightScore);
        left.Show(leftScore, highest);
        right.Show(rightScore, highest);
    }

    private void Show(double score, double highest)
    {
        Score.Text = ListText.InThousands(score);
        Bar.Size = new(BarWidth, highest > 0 ? (float)Math.Max(score / highest, 0) * MaxBarHeight : 0);
    }
}
