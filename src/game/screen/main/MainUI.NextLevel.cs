/*
 * Runs what happens between two levels: the boosters are refreshed, waiting messages are shown one
 * by one, a milestone may be marked and an ad may be drawn. SetupNextLevel counts levels from 0,
 * while MarkMilestone counts from 1. Milestones compare the engine's scores with the checkpoints
 * stored in PoplexaConfig, and the ad draw carries its growing chance from level to level in
 * Preferences.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;
using static Poplexa.UI.DialogManager;
using static Poplexa.UI.LevelProgressParameters;

namespace Poplexa.UI;

public sealed partial class MainUI
{
    private const string AdChanceKey = "AdShowProbability";

    private static IAP Store => Module.Get<IAP>();

    /// <summary>What comes before a new level: waiting messages, an offer or a checkpoint notice, and perhaps an ad.</summary>
    /// <param name="levelIndex">The level now on the board, counted from 0.</param>
    public async Task SetupNextLevel(int levelIndex)
    {
        UpdateBoosterUI();
        // The inbox is asked again after each dialog has closed, so a message that arrives in the
        // meantime is shown before the level goes on.
        while (Inbox.HasMessage())
            await HandleMessage(Inbox.GetMessage());

        MarkMilestone(level: levelIndex + 1);
        CheckForAd(levelIndex);
    }

    /// <summary>Draws for an interstitial ad. The chance grows with every level that starts without one.</summary>
    public void CheckForAd(int levelIndex)
    {
        // A skipped draw leaves the stored chance as it is, so it neither grows nor starts over.
        if (levelIndex == 0 || IsAdFree())
            return;

        var chance = Preferences.GetFloat(AdChanceKey);
        // NextSingle gives at least 0 and less than 1, so a chance of 0 cannot win and a chance of
        // 1 cannot lose. Starting from 0 with a factor of 0.1, for example, the draws have chances
        // of 0, 0.1, 0.2 and so on until an ad is shown.
        if (chance > Dice.Random.NextSingle())
        {
            AdManager.ShowVideo(AdType.Interstitial, "Level_Start");
            Preferences.Delete(AdChanceKey);
        }
        else
        {
            Preferences.SetFloat(AdChanceKey, chance + PoplexaAppConfig.AdSpamFactor);
        }
    }

    /// <summary>
    /// Both periods need a signed-in player whose creation time is known; a recent purchase alone
    /// is not enough.
    /// </summary>
    private static bool IsAdFree() =>
        Account.IsAuthenticated && Module.Get<OwnUser>().Self?.Created is { } created
        && (IsWithin(created, PoplexaAppConfig.AdFreePeriodForNewUsers)
            || (Store.LastPurchase is { } paid && IsWithin(paid, PoplexaAppConfig.AdFreePeriodForPayingUsers)));

    /// <summary>
    /// With a start of 1000 and 600 seconds, this holds until the clock reaches 1600.
    /// </summary>
    private static bool IsWithin(Time.Chrono start, int seconds) =>
        Module.Get<Time>().IsTimeStampInFuture(start.UtcUnix + seconds);

    private static void MarkMilestone(int level)
    {
        var (storedAt30, storedAt40) = (PoplexaConfig.ContinueFromPoints, PoplexaConfig.ContinueFromPoints2);
        var (scoreAt30, scoreAt40) = (Engine.ContinueScore1, Engine.ContinueScore2);
        // A stored score of 0 or less counts as no checkpoint. When a level's guards all fail,
        // nothing is shown.
        switch (level)
        {
            case 20 when IsStarterPackOnOffer():
                ShowDialog(DialogType.STARTER_PACK);
                break;
            case 35 when storedAt30 <= 0:
                ShowNotice(LevelProgressTypes.ALMOSTAT40);
                break;
            case 40 when storedAt30 <= 0:
                SetCheckpoint(LevelProgressTypes.REACHED40,
                    $"LEVEL 40 REACHED, SET LEVEL 30 CHECKPOINT WITH SCORE: {scoreAt30}.");
                break;
            // The arm above has taken the case without a checkpoint, so there is an old score to
            // beat here.
            case 40 when Beats(scoreAt30, storedAt30):
                SetCheckpoint(
                    LevelProgressTypes.IMPROVEDFIRST30,
                    $"LEVEL 40 REACHED, IMPROVED LEVEL 30 CHECKPOINT WITH SCORE: {scoreAt30}. OLD SCORE WAS {storedAt30}.");
                break;
            case 50 when storedAt40 <= 0:
                ShowNotice(LevelProgressTypes.GOFOR60);
                break;
            case 55 when storedAt40 <= 0:
                ShowNotice(LevelProgressTypes.ALMOSTAT60);
                break;
            case 60 when storedAt40 <= 0 || Beats(scoreAt40, storedAt40):
                SetCheckpoint(LevelProgressTypes.REACHED60,
                    $"LEVEL 60 REACHED, SET LEVEL 40 CHECKPOINT WITH SCORE: {scoreAt40}.");
                break;
        }
    }

    // Checkpoints are stored in single precision, so a score must not count as better than its own stored copy.
    private static bool Beats(double score, double stored) => (float)score > (float)stored;

    /// <summary>
    /// Any null, an offer that is sold out or a bundle without a name fails the pattern, and level
    /// 20 then passes without a dialog.
    /// </summary>
    private static bool IsStarterPackOnOffer() =>
        Store.GetOfferByName(StarterPack.OfferName) is { QuantityRemaining: > 0, BundleId: { Length: > 0 } bundleId }
        && Store.GetBundleById(bundleId) is { Name.Length: > 0 };

    private static void SetCheckpoint(LevelProgressTypes notice, FormattableString logLine)
    {
        // Invariant formatting writes the scores the same way whatever the player's language.
        Module.Get<Log>().Info(Invariant(logLine));
        Engine.SaveCheckpoints();
        ShowNotice(notice);
    }

    private static void ShowNotice(LevelProgressTypes notice) =>
        ShowDialog(DialogType.LEVEL_PROGRESS, new LevelProgressParameters(notice));
}
