using Poplexa.UI;
using Poplexa.Utils;

namespace Poplexa;

/// <summary>The loading screen: a tip, the version and a bar that the launch advances step by step.</summary>
public sealed partial class Launcher : Component
{
    private const int TipCount = 20;
    private const float StepSeconds = 3;
    private const float LastStepSeconds = 1;
    private const float FadeSeconds = 1;
    private const double LongestWaitForGame = 0.25;

    public Label LoadingLabel = null!;
    public Label VersionNumber = null!;
    public Node LoadingBar = null!;

    private int _loadSteps;
    private int _currentLoadStep;

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float FillAmount { get; private set; }

    /// <summary>Sets the steps of a full bar. The first call wins.</summary>
    public void ConfigureProgressBar(int steps)
    {
        if (_loadSteps == 0)
            _loadSteps = steps;
    }

    /// <summary>One step is done. The bar heads for the end of the next, so that it keeps moving while that one runs.</summary>
    public void UpdateProgressBar()
    {
        if (_loadSteps == 0)
            return;

        _currentLoadStep = Math.Min(_currentLoadStep + 1, _loadSteps);
        var target = (_currentLoadStep + 1f) / _loadSteps;
        var seconds = _currentLoadStep < _loadSteps ? StepSeconds : LastStepSeconds;

        Tween.Cancel(LoadingBar);
        Tween.Value(LoadingBar, FillAmount, target, seconds, UpdateFillAmount).Eased(Ease.OutCirc);
        CanvasBridge.SetLoadingProgress(target);
    }

    public void UpdateFillAmount(float value)
    {
        FillAmount = Math.Clamp(value, 0, 1);

        // The full-length pill slides in from behind a rounded mask, so its end stays round and it is drawn only once.
        LoadingBar.X = (FillAmount - 1) * (BarWidth - BarHeight);
    }

    /// <summary>Fades the screen out and removes it. The game underneath can be played at once.</summary>
    public void HideUI()
    {
        Node.Interactable = false;
        Run(FadeOut());
    }

    // The fade begins once the pictures of the game that this screen hides are painted, in a frame after the one that
    // puts the first level on the board: no frame both builds the level and paints the whole screen.
    private IEnumerator<Wait> FadeOut()
    {
        yield return Renderer.WhenHiddenPainted(LongestWaitForGame);
        Tween.Fade(Node, 0, FadeSeconds).Then(() => After(0, Node.Destroy));
    }

    protected override void OnStart()
    {
        LoadingLabel.Text = Localizator.GetValueByKey($"launcher_tip_{Dice.Random.Next(TipCount)}");
        VersionNumber.Text = $"{Localizator.GetValueByKey("version")}: {PoplexaConfig.Version}";
        UpdateFillAmount(0);
        SceneLoader.Launcher = this;
    }

    protected override void OnDestroy()
    {
        if (SceneLoader.Launcher == this)
            SceneLoader.Launcher = null;
    }
}
