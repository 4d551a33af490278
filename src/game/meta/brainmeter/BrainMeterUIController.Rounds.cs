using Velquor.Framework.Modules;

namespace Poplexa.UI;

// The change from one weekly round to the next.
public sealed partial class BrainMeterUIController
{
    // The server's own clock must be past the end too before it is asked.
    private const float RoundChangeSeconds = 1.25f;

    /// <summary>In unix seconds; 0 while unknown.</summary>
    private static long RoundEnd => Tournament.GetCurrentRoundInfo().EndTime?.UtcUnix ?? 0;

    /// <summary>
    /// Asks for the world list, whose answer names the new round: that restarts the countdown and resets the gauge.
    /// </summary>
    public void HandleNewRoundEvent() => After(RoundChangeSeconds, () => Tournament.SyncGlobalList().Forget());

    private void StartCountdown()
    {
        if (Module.Get<Time>().IsTimeStampInFuture(RoundEnd))
            Timer.StartTimer(RoundEnd);
    }
}
