namespace Poplexa.UI;

/// <summary>A counter of the HUD. It fades away at game over and while the stats view is shown.</summary>
public abstract class HudCounter : Component
{
    private const float FadeSeconds = 0.3f;

    private bool _isGameOverActive;

    protected override void OnEnable()
    {
        EventManager.OnGameOverEvent += HandleOnGameOverEvent;
        EventManager.OnNewGameEvent += HandleNewGameEvent;
        EventManager.OnShowStats += HandleOnShowStats;
    }

    protected override void OnDisable()
    {
        EventManager.OnGameOverEvent -= HandleOnGameOverEvent;
        EventManager.OnNewGameEvent -= HandleNewGameEvent;
        EventManager.OnShowStats -= HandleOnShowStats;
    }

    protected virtual void HandleNewGameEvent(int level, double score)
    {
        _isGameOverActive = false;
        FadeTo(1);
    }

    private void HandleOnGameOverEvent(GameOverReasons reason, int level, double score)
    {
        _isGameOverActive = true;
        FadeTo(0);
    }

    // In landscape the stats are always on screen and cover nothing.
    private void HandleOnShowStats(bool show)
    {
        if (!_isGameOverActive && !PoplexaConfig.IsOrientationLandscape)
            FadeTo(show ? 0 : 1);
    }

    private void FadeTo(float alpha)
    {
        Tween.Cancel(Node);
        Tween.Fade(Node, alpha, FadeSeconds);
    }
}
