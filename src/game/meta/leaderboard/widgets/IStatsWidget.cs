namespace Poplexa.UI;

/// <summary>A row of the leaderboard that reads its own numbers.</summary>
internal interface IStatsWidget
{
    void UpdateData(bool previousWeek);
}
