namespace Poplexa.UI;

public static partial class ScreenLayout
{
    /// <summary>The playing field's size in canvas units.</summary>
    public static Vector2 WellSize => BoardSize * BoardScale;

    /// <summary>Portrait: how much taller than its two sheets the canvas is.</summary>
    public static float SpareHeight => Math.Max(0, PortraitCanvas.X * Screen.Height / Screen.Width - PortraitCanvas.Y);

    /// <summary>One value for each layout.</summary>
    public static T Pick<T>(T landscape, T portrait) => PoplexaConfig.IsOrientationLandscape ? landscape : portrait;

    /// <summary>A canvas for the layout in use, at one of the <see cref="CanvasOrder"/> depths.</summary>
    public static Node Canvas(string name, int order, params IEnumerable<Node> children) =>
        Kit.Group(name, children).With(new Canvas(order) { Reference = Pick(LandscapeCanvas, PortraitCanvas) });

    /// <summary>A node of a region's size that keeps to the region as the window changes. It belongs under a canvas.</summary>
    public static Node Slot(Region region, params IEnumerable<Node> children) =>
        Kit.Group($"{region} slot", children).Sized(SizeOf(region).X, SizeOf(region).Y).With(new Follower(region));

    /// <summary>The playing field as a place for the HUD: in canvas units from its centre, not in board units.</summary>
    public static Node OverBoard(params IEnumerable<Node> children) =>
        Slot(Region.Board, Kit.Group("Over board", children).Sized(WellSize.X, WellSize.Y).Zoomed(1 / BoardScale));

    /// <summary>Keeps its node on a region of the layout as the window changes.</summary>
    private sealed class Follower(Region region) : Component, ILayout
    {
        public void Arrange() =>
            (Node.Position, Node.Zoom, Node.Size) =
                Place(region, Node.GetAbove<Canvas>()!.Node.Size, PoplexaConfig.IsOrientationLandscape);

        protected override void OnEnable() => Arrange();
    }
}
