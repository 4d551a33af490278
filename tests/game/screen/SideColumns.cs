using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>Checks the side columns of the landscape layout, whose width follows the window.</summary>
internal static class SideColumns
{
    /// <summary>Windows of 4:3, 16:10 and 21:9.</summary>
    public static TheoryData<int, int> Windows => new() { { 1024, 768 }, { 1280, 800 }, { 2560, 1080 } };

    /// <summary>Fails when anything drawn in a column, as far as its masks let it, leaves the window or covers the board's frame.</summary>
    public static void ShouldKeepBesideTheBoard(this Headless game)
    {
        var container = game.Engine.GameArea.Container;
        var board = Rect.Between(container.ToScreen(new(0, 2560)), container.ToScreen(new(2304, 0)));
        var frame = board.Inflated(ScreenLayout.FrameWidth * board.Width / ScreenLayout.WellSize.X);
        var columns = new[] { "LeftColumn slot", "BrainMeter slot", "RightColumn slot" }.Select(game.Find).ToList();
        foreach (var node in game.VisibleNodes.Where(node => columns.Any(node.IsWithin) && node.Get<Graphic>() is not null))
        {
            var part = Headless.UnmaskedRect(node);
            (part.Min.X >= 0 && part.Min.Y >= 0 && part.Max.X <= Screen.Width && part.Max.Y <= Screen.Height)
                .ShouldBeTrue($"{node} at {part} leaves the window");
            part.Intersect(frame).IsEmpty.ShouldBeTrue($"{node} at {part} covers the board's frame at {frame}");
        }
    }
}
