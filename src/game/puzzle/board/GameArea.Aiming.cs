using Poplexa.PoplexaData;

namespace Poplexa;

// The pointer, the shooter and the firing of a shot.
public sealed partial class GameArea : IPointerHandler
{
    /// <summary>How far the pointer must move before the aimer predicts again.</summary>
    private const float AimerRedrawDistance = 10;

    private const float TransitionToDefault = 0.2f;

    private Vector2 _mousePosition;

    /// <summary>The point that the aimer last predicted for; null when the board may have changed since.</summary>
    private Vector2? _previousMousePosition;

    private int _bubblesFiredCounter;

    public static MixerSnapshot SnapshotDefault => MixerSnapshot.Default;

    public bool IsValidShootPosition => _mousePosition.Y > Board.AimFloor;

    private bool IsAiming => Engine.GameState == GameState.PLAYING_AIM && !IsColorActivated;

    private bool IsReady => _initialized && LevelSetManager.Instance.IsReady;

    public static void MoveBubble(Bubble bubbleToMove, Vector2 toward) =>
        bubbleToMove.SetDirection(toward - bubbleToMove.Position);

    /// <summary>Brings the sound mix back from the aimer's.</summary>
    public static void RestoreSounds() => Audio.TransitionTo(SnapshotDefault, TransitionToDefault);

    void IPointerHandler.OnPointerUp() => EventPointerUp();

    /// <summary>Puts the next bubble in the shooter, or offers a continue when none is left.</summary>
    public void InitNextBubble(bool keepColor)
    {
        PositionWarningLine();
        BoosterAimer.Deactivate();
        if (Engine.BubbleCount <= 0 && Engine.ExtraBubbleCount <= 0)
        {
            HideShooter();
            Engine.GameOverPending(GameOverReasons.OutOfBalls);
            return;
        }

        // The ban on undo covers the atom and the bubble after it.
        if (Engine.AtomLast && ++_bubblesFiredCounter > 1)
            (Engine.AtomLast, _bubblesFiredCounter) = (false, 0);

        _bouncedCount = 0;
        AchievementManager.AtomAchievementAllowed = false;
        var keeps = keepColor && GetAvailableColors().Contains(CurrentBubble.Color);
        LoadShooter(keeps ? CurrentBubble.Color : GetColorForNextBubble());
        EventManager.FireBubbleInitializedEvent();
    }

    protected override void OnFrame()
    {
        if (!IsReady)
            return;

        if (Engine.IsLoadPending && Engine.AuthResolved)
            Engine.LoadGame();
        FollowPointer();
    }

    private void FollowPointer()
    {
        _mousePosition = Container.ToLocal(Input.Position);
        if (IsValidShootPosition)
        {
            var offset = _mousePosition - Board.Shooter;
            _pointingArrow.Rotation = float.RadiansToDegrees(MathF.Atan2(offset.Y, offset.X)) - 90;
        }

        Draw();
    }

    private void Draw()
    {
        if (!IsAiming || !BoosterAimer.IsActivated)
        {
            _previousMousePosition = null;
        }
        else if (_previousMousePosition is not { } last
            || Vector2.Abs(_mousePosition - last) is { X: >= AimerRedrawDistance } or { Y: >= AimerRedrawDistance })
        {
            _previousMousePosition = _mousePosition;
            BoosterAimer.Draw(_mousePosition);
        }
    }

    private void EventPointerUp()
    {
        if (!IsReady)
            return;

        FollowPointer();
        if (!IsAiming || _mousePosition.Y < Board.AimFloor || BoosterAimer.IsPending)
            return;

        CreateUndo();
        BoosterAimer.Deactivate();
        Engine.GameState = GameState.PLAYING_MOVE;
        Engine.UndoUsed = false;
        Engine.ReduceBubbleCountByOne();

        // With the aimer on, the shot takes the line that is shown even if the pointer has crept a little since.
        MoveBubble(CurrentBubble, _previousMousePosition ?? _mousePosition);
        if (IsAtomActivated)
            _atom.Shoot();
        else
            CurrentBubble.Visuals?.Shoot();
        Recoil();
    }

    private void LoadShooter(int color)
    {
        CurrentBubble.Position = Board.Shooter;
        CurrentBubble.SetColor(color).SetActive(true);
        CurrentBubble.Visuals?.Appear();
        _pointingArrow.Active = true;
    }

    private void HideShooter() => CurrentBubble.Node.Active = _pointingArrow.Active = false;

    private void Recoil()
    {
        _pointingArrow.Active = false;
        Tween.Cancel(_shooterRing);
        _shooterRing.Position = Board.Shooter - CurrentBubble.Direction * 44;
        Tween.Move(_shooterRing, Board.Shooter, 0.3f).Eased(Ease.OutBack);
    }
}
