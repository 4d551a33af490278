using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The leaderboard: beside the board in landscape, and on the sheet that slides over it in portrait.</summary>
public static class StatsUIScene
{
    public static Node Build() =>
        Canvas("StatsUI", CanvasOrder.StatsUI, Slot(Pick(Region.RightColumn, Region.TopSheet), StatsList.Build()))
            .With<KingAndQueenStatusChecker>();
}
