using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;

namespace Poplexa;

// The end of a game and its one batch of requests to the back end.
public sealed partial class PoplexaEngine
{
    public async Task GameOver(GameOverReasons reason)
    {
        EndGame();
        AchievementManager.AwardSessionAchievement();
        SaveCheckpoints();

        var (game, level, score) = (GameNumber, LevelIndex + 1, Score);
        await SubmitResult(reason, level, score);
        PreviousRoundScore = score;

        // The answer renews every list and reward, and the game over's listeners prepare the view: in one frame, the
        // first time, the two took twice a frame's time.
        await Clock.NextFrame();

        // A restart while the server was answering has put a new game on the board already.
        if (game != GameNumber)
            return;

        Audio.Play(reason == GameOverReasons.GaveUp ? "GameOverGaveUp" : "GameOver");
        AwaitNewGame();
        EventManager.FireGameOverEvent(reason, level, score);
    }

    private void EndGame()
    {
        GameNumber++;
        GameState = GameState.GAMEOVER;
        _levelCleared = false;
    }

    private static async Task SubmitResult(GameOverReasons reason, int level, double score)
    {
        string[] ownId = Module.Get<OwnUser>().Self is { } self ? [self.Id] : [];
        string[] ids = [.. ownId, .. await Module.Get<Friends>().GetFriendIDsAsList(true) ?? []];
        await Core.MakeRequest(
        [
            Tournament.SubmitGameScoreQuery(score, Module.Get<Time>().CurrentTime),
            .. Tournament.SyncAllListsQuery(ignorePreviousWeek: true, ignoreHallOfFame: false, ids),
            Log.InfoQuery(Invariant($"GAME OVER reason: {reason}; level: {level}, points: {score:F2}")),
            Rewards.SyncTournamentRewardLevelsQuery(),
        ]);
        Module.Get<Rewards>().UpdateTournamentRewardLevelStats();
        AchievementManager.GameSubmitted();
    }
}
