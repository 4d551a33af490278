namespace Poplexa.UI;

/// <summary>The level number behind the bubbles. It lights up when the level is won, and the next level waits for that.</summary>
public sealed partial class LevelNumberIndicator : Component
{
    /// <summary>What the indicator is showing.</summary>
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

    private LevelNumberState _currentState;

    public Node LevelGroup = null!;
    public Animator BubbleAnimator = null!;

    /// <summary>The digit places, units first.</summary>
    public IReadOnlyList<Image> LevelDigits { get; private set; } = [];

    /// <summary>The pictures of the digits 0 to 9.</summary>
    public IReadOnlyList<Sprite> LevelSprites { get; } = [.. "0123456789".Select(digit => Art.Get($"digits/{digit}"))];

    public void HandleLevelChange(int level, bool complete, Action? callback)
    {
        if (complete)
            LevelComplete(callback);
        else
            SetLevel(level);
    }

    /// <summary>Celebrates the number shown, and calls back when the animation is over.</summary>
    public void LevelComplete(Action? callback)
    {
        Enter(LevelNumberState.Complete);
        Run(AwaitAnimation(callback));
    }

    /// <summary>Shows a level in play. That need not be the next one: a new game may start during the celebration.</summary>
    public void SetLevel(int level)
    {
        if (_currentState == LevelNumberState.Complete)
            Enter(LevelNumberState.Running);
        else
            SetNumberColor(1);
        ConfigureDigits(level);
    }

    public void ConfigureDigits(int level)
    {
        var digits = level.SplitToDigits();
        foreach (var (place, image) in LevelDigits.Index())
        {
            image.Node.Active = place < digits.Length;
            if (!image.Node.Active)
                continue;

            image.Sprite = LevelSprites[digits[^(place + 1)]];
            image.Node.Size = image.Sprite.Size;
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
        SetLevel(1);
        EventManager.OnLevelChanged += HandleLevelChange;
    }

    protected override void OnDisable() => EventManager.OnLevelChanged -= HandleLevelChange;

    private void Enter(LevelNumberState state)
    {
        _currentState = state;
        var begin = state == LevelNumberState.Complete;
        Node.StopRoutines();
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
