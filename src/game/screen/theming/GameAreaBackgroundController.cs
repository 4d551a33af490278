using Poplexa.UI;

namespace Poplexa;

/// <summary>Shows the background with its side pictures, and darkens the board between a game over and the next game.</summary>
public sealed class GameAreaBackgroundController : Component
{
    public Image BackgroundImage = null!;
    public Image Left = null!;
    public Image Right = null!;
    public Node GameOverBackgroundImage = null!;

    public static GameAreaBackgroundController? Instance { get; private set; }

    public void UpdateBackground(Sprite picture) => BackgroundImage.Sprite = picture;

    /// <summary>Without a picture the sides are bare.</summary>
    public void UpdateLeftRight(Sprite? picture) => Left.Sprite = Right.Sprite = picture;

    protected override void OnStart()
    {
        Instance = this;
        DynamicThemeLoader.SetBackground(PoplexaConfig.SelectedBackground);
    }

    protected override void OnEnable()
    {
        EventManager.OnNewGameEvent += HandleOnNewGameEvent;
        EventManager.OnGameOverEvent += HandleOnGameOverEvent;
    }

    protected override void OnDisable()
    {
        EventManager.OnNewGameEvent -= HandleOnNewGameEvent;
        EventManager.OnGameOverEvent -= HandleOnGameOverEvent;
    }

    private void HandleOnNewGameEvent(int level, double score) => FadeOverlay(0);

    private void HandleOnGameOverEvent(GameOverReasons reason, int level, double score) => FadeOverlay(1);

    /// <summary>Fades the darkening in full, from the other end whatever it showed: a new game comes out of the dark.</summary>
    private void FadeOverlay(float alpha)
    {
        Tween.Cancel(GameOverBackgroundImage);
        GameOverBackgroundImage.Alpha = 1 - alpha;
        Tween.Fade(GameOverBackgroundImage, alpha, 1).Eased(Ease.OutQuint);
    }
}
