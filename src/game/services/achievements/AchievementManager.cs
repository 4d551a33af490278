/*
 * Turns game events into achievement requests. Callers report a count or an event; the ladder
 * helpers turn a value into a level counted from 1, AwardIf drops what is not earned, and
 * RequestAchievement alone decides whether the back end is asked. Some rules read the running game
 * from PoplexaEngine.Instance at the moment of the call and award nothing without one.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

/// <summary>The achievement rules: each looks at what just happened and asks the back end for the level it earns.</summary>
public static class AchievementManager
{
    private const string Group = "default";
    private const int BOOSTER_PURIST_REQUIRED_LEVELS = 10;
    private const int TopRewardLevel = 5;

    // A ladder lists what its levels need, from level 1 up.
    private static readonly int[] GamesPlayedLadder = [1, 10, 100, 1000];
    private static readonly int[] ConsecutiveDaysLadder = [2, 3, 4, 5, 7, 10, 14, 21, 30];
    private static readonly int[] DaysVisitedLadder = [7, 30, 90, 180];
    private static readonly int[] TeamSizeLadder = [1, 4, 9];
    private static readonly int[] SharpshooterLadder = [5, 7, 9];
    private static readonly int[] ScoreLadder = [250, 400, 500, 600, 700, 800, 900, 1000, 1500, 2000, 2500, 3000, 4000];
    private static readonly int[] LevelLadder = [20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75, 80];

    /// <summary>The shot in flight was fired with the atom booster.</summary>
    public static bool AtomAchievementAllowed { get; set; }

    /// <summary>
    /// Sends nothing when achievements are switched off, when this level is already completed, or
    /// when the name has no ID. Rules may therefore ask again for the same achievement without
    /// checking first.
    /// </summary>
    public static void RequestAchievement(string achName, int achLevel)
    {
        if (!PoplexaAppConfig.AchievementsEnabled)
            return;

        var achievements = Module.Get<Achievements>();
        // The completed check is made by name, but the level is set by ID; the pattern rejects
        // both a null and an empty ID.
        if (!achievements.HasCompletedAchievement(achName, achLevel, Group)
            && achievements.GetAchievementIDByName(achName, Group) is { Length: > 0 } id)
        {
            achievements.SetAchievementLevel(id, achLevel);
        }
    }

    /// <summary>
    /// Needs the exact count: 10 games ask for level 2, 11 ask for nothing.
    /// </summary>
    public static void AwardGamesPlayedAchievement(int gameCount) => AwardExactStep("games_played", GamesPlayedLadder, gameCount);

    /// <summary>
    /// The back end counts the submitted games and awards their medal by itself, so the own medals are fetched again.
    /// </summary>
    public static void GameSubmitted() => Module.Get<Achievements>().SyncAchievementStats(Group).Forget();

    public static void AwardConsecutiveLoginAchievement(int loginCount) =>
        AwardExactStep("consecutive_days", ConsecutiveDaysLadder, loginCount);

    public static void AwardDaysVisitedAchievement(int loginCount) =>
        AwardExactStep("days_visited", DaysVisitedLadder, loginCount);

    /// <summary>
    /// Takes the highest step reached, so a team of 6 asks for level 2.
    /// </summary>
    public static void AwardTeamSizeAchievement(int teamSize) => AwardHighestStep("team_size", TeamSizeLadder, teamSize);

    public static void RequestSharpshooter(int colorCount) => AwardHighestStep("sharpshooter", SharpshooterLadder, colorCount);

    public static void AwardSpecialMoveCountAchievement(int moveCount) => AwardIf(moveCount > 6, "special_moves_in_single_game");

    public static void AwardGeniusMoveCountAchievement(int moveCount) => AwardIf(moveCount > 2, "genius_moves_in_single_game");

    public static void AwardGeniusMoveAtomBoosterAchievement() =>
        AwardIf(AtomAchievementAllowed, "make_genius_move_with_atom_booster");

    public static void AwardTriangulatingAchievement() => RequestAchievement("triangulating", 1);

    public static void AwardBubblePopperAchievement() => RequestAchievement("bubble_popper", 1);

    /// <summary>
    /// The pattern also fails on null, so no running game means no award.
    /// </summary>
    public static void AwardOptimizerAchievement() =>
        AwardIf(PoplexaEngine.Instance is { AimUsed: true, UndoUsed: true, ColorUsed: true }, "optimizer");

    /// <summary>
    /// Asks at exactly 5; a count of 6 does not ask again.
    /// </summary>
    public static void AwardBubblePackUsedAchievement(int bubblePackUsedCount) =>
        AwardIf(bubblePackUsedCount == 5, "everything_i_got");

    /// <summary>
    /// The lower of the two scores must pass 400, so both rounds have to. The cast to float comes
    /// before the comparison, so 400.00001 becomes 400 and does not count.
    /// </summary>
    public static void AwardSessionAchievement() => AwardIf(
        PoplexaEngine.Instance is { } game && (float)Math.Min(game.PreviousRoundScore, game.Score) > 400,
        "scores_in_row_in_session");

    /// <summary>
    /// The reward level is itself the achievement level: 3 asks for level 3, and 6 asks for
    /// nothing.
    /// </summary>
    public static void AwardRewardAchievement(int rewardLevel) => AwardIf(rewardLevel <= TopRewardLevel, "reward", rewardLevel);

    public static void AwardWeeklyRewardAchievement(bool isLocalReward) =>
        RequestAchievement(isLocalReward ? "best_in_city" : "best_in_country", 1);

    /// <summary>
    /// Checks the rules for a cleared level against the game's current flags and score, so it must
    /// be called while these still describe that level.
    /// </summary>
    public static void LevelCleared()
    {
        if (PoplexaEngine.Instance is not { } game)
            return;

        // LevelIndex counts from 0, so index 9 is level 10.
        var level = game.LevelIndex + 1;
        // Atom and colour are left out here, because two of the rules below need a single shot
        // made with one of them.
        var singleShot = game is { FirstBallOfLevel: true, UndoUsed: false, AimUsed: false };
        var unaided = game is { UndoUsed: false, AimUsed: false, AtomUsed: false, ColorUsed: false };

        AwardIf(singleShot && unaided, "pass_level_single_shot_without_boosters");
        // This rule and the next each exclude the other booster, so a shot that used both earns
        // neither.
        AwardIf(singleShot && game is { AtomUsed: true, ColorUsed: false }, "pass_level_single_shot_with_atom_bubble");
        AwardIf(singleShot && game is { AtomUsed: false, ColorUsed: true }, "pass_level_single_shot_with_color_booster");
        AwardIf(unaided && level == BOOSTER_PURIST_REQUIRED_LEVELS, "get_to_level_x_without_boosters");
        // Asked for at each cleared level; RequestAchievement drops it once it is completed.
        RequestAchievement("rookie", 1);
        AwardIf(level == 5 && game.Score >= 100, "great_start");
        AwardHighestStep("score", ScoreLadder, game.Score);
        // Levels between the steps ask for nothing: 25 gives level 2, 26 none.
        AwardExactStep("level", LevelLadder, level);
    }

    private static void AwardIf(bool earned, string name, int level = 1)
    {
        if (earned)
            RequestAchievement(name, level);
    }

    private static void AwardExactStep(string name, int[] ladder, int value)
    {
        // IndexOf gives -1 for a value that is no step, which becomes level 0 and is not awarded.
        var level = Array.IndexOf(ladder, value) + 1;
        AwardIf(level > 0, name, level);
    }

    private static void AwardHighestStep(string name, int[] ladder, double value)
    {
        // Counting the reached steps gives the highest one only because the ladders ascend. A
        // score of 650 reaches 250, 400, 500 and 600, so it asks for level 4, with no separate
        // request for levels 1 to 3.
        var level = ladder.Count(step => value >= step);
        AwardIf(level > 0, name, level);
    }
}
