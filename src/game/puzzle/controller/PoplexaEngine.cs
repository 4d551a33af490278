using Poplexa.PoplexaData;
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

/// <summary>
/// The game controller. It holds the game in progress, decides how one starts and ends, and applies the boosters;
/// the board plays the shots and calls it for the score and the counts.
/// </summary>
public sealed partial class PoplexaEngine
{
    public const int BubblesPerLevel = 30;

    public PoplexaEngine(MainUI mainUi, GameArea gameArea)
    {
        Instance = this;
        MainUI = mainUi;
        GameArea = gameArea;

        PoplexaConfig.UpdateSoundEffects();
        PoplexaConfig.UpdateMusic();
        PoplexaConfig.UpdateSelectedTheme();

        EventManager.OnBubbleInitialized += OnBubbleInitialized;
        EventManager.OnRestartClicked += OnRestart;
        EventManager.OnLevelCompleteAnimationDone += () => ContinueToNextLevel().Forget();
        EventManager.OnWeeklyReset += OnHandleWeeklyResetEvent;
        AdManager.OnRewardVideoEvent += OnRewardVideoEventHandler;
        Module.Get<Inventory>().InventoryChangedEvent += _ => OnInventoryChanged();
        Module.Get<OwnUser>().OnUserSyncedEvent += PlayerDataReceived;
        PoplexaConfig.OnOnlineSync += OnlineDataReceived;

        UpdateBoosterValues();
        PoplexaBundles.Init();
        PoplexaBundles.OnOfflineBoosterPurchased += OnOfflineBoosterPurchased;

        if (IsSignedIn)
        {
            OnHandleAuthenticatedEvent(true);
        }
        else
        {
            Module.Get<Authentication>().AuthenticatedEvent += OnHandleAuthenticatedEvent;
            AuthResolved = true;
        }
    }

    /// <summary>The one controller; null until the game scene has started.</summary>
    public static PoplexaEngine? Instance { get; private set; }

    public MainUI MainUI { get; }

    public GameArea GameArea { get; }

    public GameState GameState { get; set; }

    public double Score { get; private set; }

    /// <summary>The final score of the last finished game.</summary>
    public double PreviousRoundScore { get; private set; }

    /// <summary>The score when the last shot was fired.</summary>
    public double UndoScore { get; private set; }

    /// <summary>Counted from zero; the player sees one more.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>The tournament round in which a restored game was saved. It stands in while no round is known.</summary>
    public int RoundID { get; private set; } = SaveGameData.NoRound;

    public bool FirstBallOfLevel { get; private set; } = true;

    public int BubbleCount { get; set; } = BubblesPerLevel;

    /// <summary>Bubbles from packs and videos. They are fired last and carried from level to level.</summary>
    public int ExtraBubbleCount { get; set; }

    public bool OneColorLeft { get; set; }

    public int SpecialMovesDone { get; set; }

    public int GeniusMovesDone { get; set; }

    public void AddScore(double amount, bool updateInterfaceImmediately = false) =>
        SetScore(Score + amount, updateInterfaceImmediately);

    public void StoreCurrentScoreToUndoScore() => UndoScore = Score;

    public void ReduceBubbleCountByOne()
    {
        if (BubbleCount > 0)
            BubbleCount--;
        else
            ExtraBubbleCount--;
        AnnounceBubbleCounts();
    }

    public void AnnounceBubbleCounts() => EventManager.SetBubbleCounts(BubbleCount, ExtraBubbleCount);

    public void EnableBoostersAfterShot()
    {
        ClearUsedBoosters();
        if (!FirstBallOfLevel)
            return;

        FirstBallOfLevel = false;
        EventManager.SetBoosterState(BoosterType.undo, BoosterState.Active);
    }

    private void OnBubbleInitialized()
    {
        GameState = GameState.PLAYING_AIM;
        BoosterActivated = AimerColorBoosterAllowance = false;
        MainUI.UpdateBoosterUI();
    }

    private void SetScore(double score, bool immediate)
    {
        Score = score;
        EventManager.SetScoreCount(score, immediate);
    }

    private void SaveAndFlush()
    {
        PoplexaConfig.SaveGame(this);
        PoplexaConfig.FlushSaveQueueInstant();
    }
}
