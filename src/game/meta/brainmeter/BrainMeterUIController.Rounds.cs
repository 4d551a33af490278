using Velquor.Framework;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

// The change from one weekly round to the next.
public sealed partial class BrainMeterUIController
{
    // The server's own clock must be past the end too before it is asked.
    private const double RoundChangeSeconds = 1.25;

    /// <summary>In unix seconds; 0 while unknown.</summary>
    private static long RoundEnd => Tournament.GetCurrentRoundInfo().EndTime?.UtcUnix ?? 0;

    public void HandleNewRoundEvent() => FetchNewRound().Forget();

    /// <summary>Every list moves on with the round. Their answers restart the countdown and reset the gauge.</summary>
    private static async Task FetchNewRound()
    {
        await Clock.Delay(RoundChangeSeconds);
        if (RoundEnd == 0)
        {
            await Tournament.SyncGlobalList();
            return;
        }

        await Tournament.SyncAllLists(ignorePreviousWeek: false, ignoreHallOfFame: false, TeamIds);
        await Module.Get<UserCache>().SyncUsers(Tournament.GetAllUserIDs());
    }

    private void StartCountdown()
    {
        if (Module.Get<Time>().IsTimeStampInFuture(RoundEnd))
            Timer.StartTimer(RoundEnd);
    }
}
