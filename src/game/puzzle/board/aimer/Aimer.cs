using Poplexa.UI;

namespace Poplexa.Game;

/// <summary>The aiming-line booster: it flies a ghost bubble like a real shot and shows its path and its cell.</summary>
public sealed class Aimer(GameArea board, DottedLine line)
{
    /// <summary>The most steps that one prediction flies.</summary>
    private const int AIMER_DOTLINE_LENGTH = 1000;

    private const float TransitionToAimer = 0.2f;
    private const float LineAlpha = 140 / 255f;
    private const float GapBeforeMarker = 118;

    private Bubble _superAimerBubble = null!;
    private AimerTarget _marker = null!;
    private SoundHandle? _aimerLoop;
    private bool _aimerHit;

    public Cell Target { get; private set; } = Cell.None;

    public bool IsActivated { get; private set; }

    /// <summary>Active but without a path yet. No shot is fired meanwhile, so that the booster is not wasted.</summary>
    public bool IsPending => IsActivated && !_aimerHit;

    public void Init()
    {
        var marker = board.TakeFromPool(AimerTarget.Template).Hidden().Bind(out _marker);
        _superAimerBubble = marker.Add<Bubble>().Init(BUBBLETYPE.NORMAL, BubbleColor.Ghost);
    }

    public void Activate()
    {
        (IsActivated, _aimerHit) = (true, false);
        _marker.Node.BringToFront();
        Audio.Play("AimerStart");
        _aimerLoop?.Stop();
        _aimerLoop = Audio.PlayLoop("AimerLoop");
        Audio.TransitionTo(MixerSnapshot.Aimer, TransitionToAimer);
        EventManager.ShowHintEvent(HintType.BOOSTER_AIMER);
    }

    public void Deactivate()
    {
        if (IsActivated)
        {
            IsActivated = false;
            _aimerLoop?.Stop();
            GameArea.RestoreSounds();
            Audio.Play("AimerShoot");
        }

        _marker.Node.Active = false;
        ClearDots();
    }

    public void ResetTarget() => Target = Cell.None;

    /// <summary>Predicts a shot from the shooter toward a point.</summary>
    public void Draw(Vector2 aim)
    {
        _aimerHit = false;
        ClearDots();
        if (IsActivated && aim.Y > Board.AimFloor)
            FindTarget(aim);

        _marker.Node.Active = _aimerHit;
        RefreshColor();
    }

    /// <summary>Gives the marker and the line the look of the bubble in the shooter.</summary>
    public void RefreshColor()
    {
        _marker.Init(board.CurrentBubble.Visuals?.Data);
        line.Color = board.CurrentBubble.Tint.WithAlpha(LineAlpha);
    }

    private void PlotDot(Vector2 point) => line.Points.Add(point);

    private void ClearDots() => line.Points.Clear();

    private void FindTarget(Vector2 aim)
    {
        _superAimerBubble.Position = Board.Shooter;
        GameArea.MoveBubble(_superAimerBubble, aim);
        for (var step = 0; step < AIMER_DOTLINE_LENGTH && !_aimerHit; step++)
            AimAnimation(forcePlotDot: step == 0);
    }

    private void AimAnimation(bool forcePlotDot)
    {
        var ghost = _superAimerBubble;
        ghost.UpdatePosition();
        if (board.CheckBorders(ghost, aimerBooster: true) || forcePlotDot)
            PlotDot(ghost.Position);

        _aimerHit = ghost.Flight.IsStoppedBy(board.Grid, board.IsAtomActivated);
        if (!_aimerHit)
            return;

        // An atom settles in no cell: its line runs straight to where it meets the ceiling.
        Target = board.GetHitCoordinates(ghost);
        ghost.Position = Target.IsOnBoard && !board.IsAtomActivated ? Target.Center : ghost.Position;
        PlotDot(ghost.Position - Vector2.Normalize(ghost.Position - line.Points[^1]) * GapBeforeMarker);
    }
}
