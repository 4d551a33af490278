using Poplexa.UI;

namespace Poplexa.Game;

/// <summary>The aiming-line booster: it flies a ghost bubble like a real shot and shows its path and its cell.</summary>
public sealed class Aimer
{
    /// <summary>The most steps that one prediction flies.</summary>
    private const int AIMER_DOTLINE_LENGTH = 1000;

    private const float TransitionToAimer = 0.2f;
    private const float LineAlpha = 140 / 255f;
    private const float GapBeforeMarker = 118;

    private GameArea _gameArea = null!;
    private Bubble _superAimerBubble = null!;
    private AimerTarget _aimerTargetSprite = null!;
    private SoundHandle? _aimerLoop;
    private bool _aimerHit;

    public static MixerSnapshot SnapshotAimer => MixerSnapshot.Aimer;

    public DottedLine Line { get; } = new(BoardArt.Get("dot"), dotSize: 56, spacing: 90) { Speed = 130, Lead = 300 };

    public Cell Target { get; private set; } = Cell.None;

    public bool IsActivated { get; private set; }

    /// <summary>Active but without a path yet. No shot is fired meanwhile, so that the booster is not wasted.</summary>
    public bool IsPending => IsActivated && !_aimerHit;

    public void Init(GameArea gameArea)
    {
        _gameArea = gameArea;
        var marker = _gameArea.TakeFromPool(AimerTarget.Template).Hidden().Bind(out _aimerTargetSprite);
        _superAimerBubble = marker.Add<Bubble>().Init(BUBBLETYPE.NORMAL, BubbleColor.Ghost);
    }

    public void Activate()
    {
        (IsActivated, _aimerHit) = (true, false);
        _aimerTargetSprite.Node.BringToFront();
        Audio.Play("AimerStart");
        _aimerLoop?.Stop();
        _aimerLoop = Audio.PlayLoop("AimerLoop");
        Audio.TransitionTo(SnapshotAimer, TransitionToAimer);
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

        _aimerTargetSprite.Node.Active = false;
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

        _aimerTargetSprite.Node.Active = _aimerHit;
        RefreshColor();
    }

    /// <summary>Gives the marker and the line the look of the bubble in the shooter.</summary>
    public void RefreshColor()
    {
        _aimerTargetSprite.Init(_gameArea.CurrentBubble.Visuals?.Data);
        Line.Color = _gameArea.CurrentBubble.Tint.WithAlpha(LineAlpha);
    }

    private void PlotDot(Vector2 point) => Line.Points.Add(point);

    private void ClearDots() => Line.Points.Clear();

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
        if (_gameArea.CheckBorders(ghost, aimerBooster: true) || forcePlotDot)
            PlotDot(ghost.Position);

        _aimerHit = ghost.Flight.IsStoppedBy(_gameArea.Grid, _gameArea.IsAtomActivated);
        if (!_aimerHit)
            return;

        // An atom settles in no cell: its line runs straight to where it meets the ceiling.
        Target = _gameArea.GetHitCoordinates(ghost);
        ghost.Position = Target.IsOnBoard && !_gameArea.IsAtomActivated ? Target.Center : ghost.Position;
        PlotDot(ghost.Position - Vector2.Normalize(ghost.Position - Line.Points[^1]) * GapBeforeMarker);
    }
}
