using System.Globalization;

namespace Poplexa.UI;

/// <summary>The level number behind the bubbles. It lights up when the level is won, and the next level waits for that.</summary>
public sealed partial class LevelNumberIndicator : Component
{
    public enum LevelNumberState
    {
        Running,
        Complete,
    }

    private const string SFXLevelCompleteIn = "LevelCompleteIn";
    private const string SFXLevelCompleteOut = "LevelCompleteOut";
    private const string CompleteFlag = "LevelComplete";
    private const string ResetTrigger = "Reset";
    private const string DoneState = "AnimationsDone";

    private static readonly Color Dimmed = Color.FromBytes(80, 80, 80, 100);

    private int _currentLevel;
    private LevelNumberState _currentState;

    public Node LevelGroup = null!;
    public Animator BubbleAnimator = null!;

    /// <summary>The digit places, units first.</summary>
    public IReadOnlyList<Label> LevelDigits { get; private set; } = [];

    public void HandleLevelChange(int level, bool complete, Action? callback)
    {
        if (complete)
            LevelComplete(callback);
        else
            SetLevel(level, null);
    }

    public void LevelComplete(Action? callback)
    {
        _currentState = LevelNumberState.Complete;
        SetLevel(_currentLevel, callback);
    }

    public void SetLevel(int level, Action? callback)
    {
        if (_currentState == LevelNumberState.Running)
        {
            _currentLevel = level;
            ConfigureDigits(level);
            SetNumberColor(1);
        }
        else if (level == _currentLevel)
        {
            Celebrate(true);
            Run(AwaitAnimation(callback));
        }
        else if (level > _currentLevel)
        {
            Celebrate(false);
            _currentState = LevelNumberState.Running;
            SetLevel(level, null);
        }
    }

    public void ConfigureDigits(int level)
    {
        var digits = level.SplitToDigits();
        foreach (var (place, label) in LevelDigits.Index())
        {
            label.Node.Active = place < digits.Length;
            if (label.Node.Active)
                label.Text = digits[^(place + 1)].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>From white (0) to the dim grey of a level in play (1).</summary>
    public void SetNumberColor(float dimness)
    {
        foreach (var digit in LevelDigits)
            digit.Color = Color.Lerp(Color.White, Dimmed, dimness);
    }

    protected override void OnEnable()
    {
        SetLevel(1, null);
        EventManager.OnLevelChanged += HandleLevelChange;
    }

    protected override void OnDisable() => EventManager.OnLevelChanged -= HandleLevelChange;

    private void Celebrate(bool begin)
    {
        Audio.Play(begin ? SFXLevelCompleteIn : SFXLevelCompleteOut);
        Tween.Cancel(LevelGroup);
        Tween.Value(LevelGroup, begin ? 1 : 0, begin ? 0 : 1, 0.5f, SetNumberColor);
        BubbleAnimator.SetBool(CompleteFlag, begin);
    }

    private IEnumerator<Wait> AwaitAnimation(Action? callback)
    {
        while (BubbleAnimator.CurrentState != DoneState)
            yield return Wait.EndOfFrame;

        BubbleAnimator.SetTrigger(ResetTrigger);
        callback?.Invoke();
    }
}
