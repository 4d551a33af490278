/*
 * Carries a booster from the click to its effect on the board. UseBooster checks that the player
 * is aiming and may use it, blocks further clicks through GameState, waits for the server to
 * consume one, and only then activates it. Each activation updates the usage flags and counters,
 * changes the board and ends in RecordUse, which publishes and stores the result. GameNumber is
 * compared after each wait on the server or the shuffle, because a new game may have begun
 * meanwhile.
 */
namespace Poplexa;

// Using a booster: it is consumed on the server first, then applied to the board.
public sealed partial class PoplexaEngine
{
    public const int BubblesPerPack = 10;

    /// <summary>The first shuffles of a level gather the colours into groups; later ones are plain chance.</summary>
    private const int BiasedShuffles = 2;

    /// <summary>A booster was activated for the bubble in the shooter.</summary>
    public bool BoosterActivated { get; private set; }

    /// <summary>
    /// Set together with BoosterActivated by the aimer. While it is true, BoosterActivated alone no
    /// longer permits the color booster, and the button itself must be enabled.
    /// </summary>
    public bool AimerColorBoosterAllowance { get; private set; }

    // Which boosters were used this turn.
    public bool UndoUsed { get; set; }
    public bool AimUsed { get; private set; }
    public bool AtomUsed { get; private set; }
    public bool ColorUsed { get; private set; }
    public bool ShuffleUsed { get; private set; }

    /// <summary>An atom was among the last two bubbles, which rules out an undo.</summary>
    public bool AtomLast { get; set; }

    /// <summary>
    /// The first ball of a level has no earlier shot to take back, unless a shuffle has changed the
    /// board in this level.
    /// </summary>
    private bool CanUndo => GameArea.HasUndo && (!FirstBallOfLevel || ShuffleUsedCountPerLevel > 0);

    public void BoosterClicked(BoosterType id) => UseBooster(id).Forget();

    /// <summary>
    /// BoosterActivated and AtomLast are left as they are.
    /// </summary>
    public void ClearUsedBoosters() => ShuffleUsed = UndoUsed = AimUsed = AtomUsed = ColorUsed = false;

    private async Task UseBooster(BoosterType booster)
    {
        if (GameState != GameState.PLAYING_AIM || !MayUse(booster))
            return;

        // Leaving PLAYING_AIM before the wait makes a second click fail the check above, so one
        // turn cannot consume two boosters at once.
        GameState = GameState.BOOSTER_USE_PENDING;
        var game = GameNumber;
        try
        {
            // If the game was replaced while the server answered, the booster is not applied to
            // the new board.
            if (await Consume(booster) && game == GameNumber)
                await Activate(booster);
        }
        finally
        {
            // This also runs after a refusal or an exception, so the player can aim again. A state
            // set by the activation, such as WAIT for a shuffle, is kept, and so is the state of a
            // newer game.
            if (game == GameNumber && GameState == GameState.BOOSTER_USE_PENDING)
                GameState = GameState.PLAYING_AIM;
        }
    }

    private bool MayUse(BoosterType booster) => booster switch
    {
        BoosterType.aimer => MainUI.AimerBoosterEnabled,
        BoosterType.undo => (MainUI.UndoBoosterEnabled || BoosterActivated) && CanUndo,
        BoosterType.color => MainUI.ColorBoosterEnabled || (BoosterActivated && !AimerColorBoosterAllowance),
        BoosterType.balls => MainUI.BubblePackBoosterEnabled || BoosterActivated,
        BoosterType.atom => MainUI.AtomBoosterEnabled,
        BoosterType.shuffle => MainUI.ShuffleBoosterEnabled,
        _ => false,
    };

    /// <summary>
    /// Runs only after the server has consumed the booster; a shuffle is the one case that takes
    /// time.
    /// </summary>
    private async Task Activate(BoosterType booster)
    {
        switch (booster)
        {
            case BoosterType.aimer: ActivateAimer(); break;
            case BoosterType.undo: ActivateUndo(); break;
            case BoosterType.color: ActivateColor(); break;
            case BoosterType.balls: ActivateBubblePack(); break;
            case BoosterType.atom: ActivateAtom(); break;
            case BoosterType.shuffle: await ActivateShuffle(); break;
        }
    }

    private void ActivateAimer()
    {
        AimerUsedCountPerLevel++;
        BoosterActivated = AimerColorBoosterAllowance = AimUsed = true;
        Disable(BoosterType.aimer, BoosterType.undo, BoosterType.balls);
        GameArea.BoosterAimer.Activate();
        RecordUse(BoosterType.aimer, save: false);
    }

    private void ActivateUndo()
    {
        Disable(BoosterType.undo);
        UndoUsed = true;
        UndoUsedCountPerLevel++;
        // Score, bubble count and board go back together: the bubble that was shot is counted
        // again before the board is restored.
        SetScore(UndoScore, immediate: true);
        BubbleCount++;
        AnnounceBubbleCounts();
        GameArea.RestoreFromUndo();
        AchievementManager.AwardOptimizerAchievement();
        RecordUse(BoosterType.undo);
    }

    private void ActivateColor()
    {
        ColorUsed = true;
        ColorUsedCountPerLevel++;
        Disable(BoosterType.color);
        MainUI.ShowColorChooser();
        GameArea.ActivateColorSelector();
        RecordUse(BoosterType.color);
    }

    /// <summary>
    /// Also reached from an accepted continue offer, where GameState is still GAMEOVER_PENDING and
    /// GrantBubbles therefore brings a new bubble.
    /// </summary>
    private void ActivateBubblePack()
    {
        AchievementManager.AwardBubblePackUsedAchievement(++BubblePackUsedCountTotal);
        GrantBubbles(BubblesPerPack);
        RecordUse(BoosterType.balls);
    }

    private void ActivateAtom()
    {
        BoosterActivated = AtomLast = AtomUsed = true;
        AchievementManager.AtomAchievementAllowed = true;
        // Aiming resumes before the atom is prepared and the game saved, so the finally block in
        // UseBooster finds nothing to restore.
        GameState = GameState.PLAYING_AIM;
        AtomBoosterUsedCountTotal++;
        Disable(BoosterType.undo, BoosterType.color, BoosterType.balls, BoosterType.atom);
        GameArea.PrepareAtomBubble();
        RecordUse(BoosterType.atom);
    }

    private async Task ActivateShuffle()
    {
        ShuffleUsed = BoosterActivated = true;
        GameState = GameState.WAIT;
        var game = GameNumber;
        // The counter rises first: the first and second shuffles of a level pass 1, a third would
        // pass 0.5.
        await GameArea.ShuffleBubbles(++ShuffleUsedCountPerLevel <= BiasedShuffles ? 1 : 0.5f);
        // After the wait the board may belong to another game, which must not be saved on behalf
        // of this shuffle.
        RecordUse(BoosterType.shuffle, save: game == GameNumber);
    }

    /// <summary>Bubbles granted during play leave the one in the shooter; those that continue a game bring a new one.</summary>
    private void GrantBubbles(int amount)
    {
        ExtraBubbleCount += amount;
        GameArea.InitNextBubble(keepColor: GameState is not (GameState.GAMEOVER_PENDING or GameState.GAMEOVER_PENDING_RESOLVED));
        AnnounceBubbleCounts();
    }

    /// <summary>
    /// The booster must be a key of _owned. The count is published as it stands there; nothing is
    /// subtracted here.
    /// </summary>
    private void RecordUse(BoosterType booster, bool save = true)
    {
        EventManager.SetBoosterCount(booster, _owned[booster]);
        if (save)
            SaveAndFlush();
        CacheBoosterCounts();
        AnalyticsHandler.BoosterClickedEvent(booster);
    }

    private static void Disable(params ReadOnlySpan<BoosterType> boosters)
    {
        foreach (var booster in boosters)
            EventManager.SetBoosterState(booster, BoosterState.Inactive);
    }
}
