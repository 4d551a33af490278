using System.Globalization;

namespace Poplexa;

/// <summary>The points of a pop or a drop, which spring up where they were won, rise and fade.</summary>
public sealed class FloatingPoints
{
    private const float Seconds = 1;
    private const float Rise = 170;

    /// <summary>Keeps the figure clear of the walls and the ceiling.</summary>
    private static readonly Vector2 Margin = new(280, Rise + 100);

    public Node Node { get; } = Kit.Shout(size: 150).Named("Points").Hidden();

    public void Show(double points, IReadOnlyList<Cell> cells)
    {
        var middle = cells.Aggregate(Vector2.Zero, (sum, cell) => sum + cell.Center) / cells.Count;
        var start = Vector2.Clamp(middle, Margin, Board.Size - Margin);
        Node.Says(string.Create(CultureInfo.InvariantCulture, $"+{points:F2}")).Active = true;
        Tween.Cancel(Node);
        Tween.Value(Node, 0, 1, Seconds, t =>
        {
            Node.Position = start + new Vector2(0, Rise * Ease.OutQuad.At(t));
            Node.Scale = new Vector2(Ease.OutBack.Between(0.05f, 0.3f, t));
            Node.Alpha = 1 - Ease.InQuad.Between(0.65f, 1, t);
        }).Then(() => Node.Active = false);
    }
}
