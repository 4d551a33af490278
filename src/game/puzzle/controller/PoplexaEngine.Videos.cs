/*
 * Plays the video, waits for its reward and hands out what was earned. WatchAd starts the ad,
 * OnContinueAdCompletion settles whether it counts, and AdViewResultHandler grants bubbles or an
 * undo and reports the result. A reward can arrive as the ad's own success or through
 * _lateRewardVideoEvent, which the handler subscribed in the constructor raises.
 */
using Poplexa.UI;

namespace Poplexa;

// Continuing a game by watching a rewarded video.
public sealed partial class PoplexaEngine
{
    public const int BubblesPerVideo = 3;

    private const int LateRewardChecks = 50;
    private const float LateRewardCheckSeconds = 0.1f;

    private bool _lateRewardVideoEvent;

    public bool BubbleAdWatched { get; private set; }

    public bool UndoAdWatched { get; private set; }

    public void WatchAd(bool isUndo)
    {
        // Cleared before the ad starts, or a reward reported for an earlier video would pay for
        // this one.
        _lateRewardVideoEvent = false;
        ShowLoadingIndicator("loading_indicator_waiting_server");
        AdManager.ShowVideo(
            AdType.RewardedVideo,
            isUndo ? "continue_undo" : "continue_bubblepack",
            success => OnContinueAdCompletion(success).Forget());
    }

    public void GrantBubblesFromAd(int amount)
    {
        GrantBubbles(amount);
        PoplexaConfig.SaveGame(this);
    }

    private void OnRewardVideoEventHandler() => _lateRewardVideoEvent = true;

    /// <summary>An ad service may report the reward a few seconds after the video has closed without one.</summary>
    private async Task OnContinueAdCompletion(bool success)
    {
        // Waits at most 50 times 0.1 seconds, about 5 seconds, and not at all after an immediate
        // success.
        for (var check = 0; check < LateRewardChecks && !success && !_lateRewardVideoEvent; check++)
            await Clock.Delay(LateRewardCheckSeconds);
        // The flag is read again because it may have risen during the last wait.
        AdViewResultHandler(success || _lateRewardVideoEvent);
    }

    private void AdViewResultHandler(bool success)
    {
        EventManager.CloseLoadingIndicator();
        if (success && _continueWithBubblePack)
        {
            // Set before GrantBubblesFromAd, which saves the game.
            BubbleAdWatched = true;
            GrantBubblesFromAd(BubblesPerVideo);
        }
        else if (success)
        {
            UndoAdWatched = true;
            ContinueWithUndo(IsSignedIn, adWatched: true);
        }

        var status = success ? AdDialogParameters.AdStatus.COMPLETE : AdDialogParameters.AdStatus.FAILED;
        DialogManager.ShowDialog(DialogManager.DialogType.AD_DIALOG, new AdDialogParameters(status), forceOnTop: true);
    }
}
