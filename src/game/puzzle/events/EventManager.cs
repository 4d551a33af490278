/*
 * Passes requests and announcements between game logic and screens through static events, each
 * raised by a small method. Nothing is stored, so a listener that subscribes late learns a value
 * only at the next raise. Raising an event without listeners does nothing, and an exception in one
 * listener keeps the later ones from running and reaches the raiser. SetLevel alone can report
 * back, using an EventSignal to count its listeners' answers. Being static, the events hold on to
 * their listeners until they unsubscribe.
 */
using Poplexa.UI;

namespace Poplexa;

/// <summary>The event bus between the puzzle and the screens. Listeners run inside the raise, in subscription order.</summary>
public static class EventManager
{
    public delegate void NewGameEvent(int level, double score);
    public delegate void GameOverEvent(GameOverReasons reason, int visibleLevelIndex, double score);
    public delegate void HintEvent(HintType hint, object[] args);
    public delegate void BubbleColorSelection(HashSet<int> bubbleIndexes, HashSet<int> bubbleStyles);
    public delegate void BubbleColorSelected(int bubbleIndex);
    public delegate void ThemeBallDroppedEvent(Vector2 position);

    /// <summary>The 1-based level, whether it was just cleared, and what to call (if anything) after reacting to it.</summary>
    public static event Action<int, bool, Action?>? OnLevelChanged;

    // The game in progress
    public static event NewGameEvent? OnNewGameEvent;
    public static event GameOverEvent? OnGameOverEvent;
    /// <summary>
    /// The controller answers with ContinueToNextLevel without awaiting it, so the raise can return
    /// before the next level is ready.
    /// </summary>
    public static event Action? OnLevelCompleteAnimationDone;
    /// <summary>
    /// The controller reacts by setting PLAYING_AIM and clearing the activated booster.
    /// </summary>
    public static event Action? OnBubbleInitialized;
    /// <summary>
    /// The level's own bubbles come first, then the extra ones; ReduceBubbleCountByOne uses them up
    /// in that order.
    /// </summary>
    public static event Action<int, int>? OnBubbleCountUpdated;
    public static event Action<double, bool>? OnScoreCountUpdated;
    public static event Action<bool>? OnDangerEvent;
    public static event Action<HypeType>? OnHypeEvent;
    public static event HintEvent? OnHintEvent;
    /// <summary>
    /// Only a request: the controller ignores it while the state is PLAYING_MOVE.
    /// </summary>
    public static event Action? OnRestartClicked;
    public static event Action? OnWeeklyReset;

    // Boosters
    public static event Action<BoosterType, int>? OnBoosterCountUpdated;
    public static event Action<BoosterType, BoosterState>? OnBoosterStateChanged;
    public static event Action<BoosterType, BoosterState>? OnBoosterClicked;
    public static event BubbleColorSelection? OnBubbleColorSelection;
    public static event BubbleColorSelected? OnBubbleColorSelected;

    // Screens
    public static event Action? OnLoadingIndicatorCloseRequest;
    public static event Action? OnShopOpenRequest;
    public static event Action<bool>? OnShowStats;
    public static event Action? OnShowingStats;
    public static event Action? OnHiddenStats;

    // Theme cards
    public static event Action<int>? OnThemeBubbleDropped;
    public static event Action? OnThemeCardDataReceived;
    public static event ThemeBallDroppedEvent? OnThemeBallDroppedEvent;
    public static event Action? OnDestroyBallDropAnimation;
    public static event Action? OnDestroyPieceAnimation;
    public static event Action? OnShowThemeCardCloseAnimation;

    /// <summary>Announces a level. <paramref name="callback"/> runs once every listener has said that it is done.</summary>
    public static void SetLevel(int level, bool levelComplete, Action? callback = null)
    {
        // Without listeners the callback does not run. The local also fixes the list, so the count
        // below matches the listeners called even if one of them subscribes or unsubscribes
        // another.
        if (OnLevelChanged is not { } listeners)
            return;

        // Counts subscriptions, so a handler added twice must answer twice. With three listeners
        // the callback runs on the third answer; one that stays silent holds it back, and one that
        // answers twice makes it run before another has finished.
        var signal = callback is null ? null : new EventSignal(listeners.GetInvocationList().Length, callback);
        // Without a callback, as when Restore announces a level, listeners receive null and have
        // to check for it.
        listeners(level, levelComplete, signal?.GetCompleteCallback());
    }

    /// <summary>
    /// Takes the level as the player sees it: LevelSelected passes index 0 as level 1.
    /// </summary>
    public static void FireNewGameEvent(int level, double score) => OnNewGameEvent?.Invoke(level, score);
    public static void FireGameOverEvent(GameOverReasons reason, int visibleLevelIndex, double score) =>
        OnGameOverEvent?.Invoke(reason, visibleLevelIndex, score);
    public static void FireLevelCompleteAnimationDone() => OnLevelCompleteAnimationDone?.Invoke();
    public static void FireBubbleInitializedEvent() => OnBubbleInitialized?.Invoke();
    public static void SetBubbleCounts(int bubbles, int extraBubbles) => OnBubbleCountUpdated?.Invoke(bubbles, extraBubbles);
    public static void SetScoreCount(double score, bool immediate) => OnScoreCountUpdated?.Invoke(score, immediate);
    public static void ShowDangerEvent(bool show) => OnDangerEvent?.Invoke(show);
    public static void ShowHypeEvent(HypeType hypeType) => OnHypeEvent?.Invoke(hypeType);
    /// <summary>
    /// Called without further arguments, it hands listeners an empty array, not null.
    /// </summary>
    public static void ShowHintEvent(HintType hint, params object[] args) => OnHintEvent?.Invoke(hint, args);
    public static void RestartClicked() => OnRestartClicked?.Invoke();
    public static void WeeklyReset() => OnWeeklyReset?.Invoke();

    public static void SetBoosterCount(BoosterType booster, int count) => OnBoosterCountUpdated?.Invoke(booster, count);
    public static void SetBoosterState(BoosterType booster, BoosterState state) =>
        OnBoosterStateChanged?.Invoke(booster, state);
    public static void BoosterClicked(BoosterType booster, BoosterState state) => OnBoosterClicked?.Invoke(booster, state);
    /// <summary>
    /// Listeners all receive the same two set instances, so a change made by one is seen by those
    /// after it.
    /// </summary>
    public static void ShowBubbleColorSelection(HashSet<int> bubbleIndexes, HashSet<int> bubbleStyles) =>
        OnBubbleColorSelection?.Invoke(bubbleIndexes, bubbleStyles);
    public static void SelectBubbleColor(int bubbleIndex) => OnBubbleColorSelected?.Invoke(bubbleIndex);

    public static void CloseLoadingIndicator() => OnLoadingIndicatorCloseRequest?.Invoke();
    public static void ShowShop() => OnShopOpenRequest?.Invoke();
    public static void ShowStats(bool show) => OnShowStats?.Invoke(show);
    public static void ShowingStats() => OnShowingStats?.Invoke();
    public static void HiddenStats() => OnHiddenStats?.Invoke();

    /// <summary>
    /// Carries the theme's index, whereas DispatchThemeBallDropped carries only a position.
    /// </summary>
    public static void DispatchThemeBubbleDropped(int themeIndex) => OnThemeBubbleDropped?.Invoke(themeIndex);
    public static void DispatchThemeCardDataReceived() => OnThemeCardDataReceived?.Invoke();
    public static void DispatchThemeBallDropped(Vector2 position) => OnThemeBallDroppedEvent?.Invoke(position);
    public static void DispatchDestryAnimationBallEvent() => OnDestroyBallDropAnimation?.Invoke();
    public static void DispatchDestroyPieceAnimationEvent() => OnDestroyPieceAnimation?.Invoke();
    public static void DispatchShowThemeCardCloseAnimationEvent() => OnShowThemeCardCloseAnimation?.Invoke();
}
