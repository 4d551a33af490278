namespace Poplexa;

// The shot's state machine, one step for each physics step: the flight, the hit and the ways in which a turn ends.
public sealed partial class GameArea
{
    /// <summary>How far a landing bubble pushes the ones beside it, and how far off the knock is still felt.</summary>
    private const float KnockStrength = 70;
    private const float KnockReach = 2.9f * Board.Diameter;

    // When a full board breaks at once, a ring for every bubble would cover it many times over, at several ms a frame
    // on the CPU; one in four still rings it from end to end.
    private const int BubblesPerGameOverRing = 4;

    private int _bouncedCount;

    /// <summary>
    /// Turns a bubble at a wall; true when it bounced. A real shot flashes the wall whenever it overlaps it, also while
    /// it is still leaving the wall after a bounce; the aimer's ghost bounces without a trace.
    /// </summary>
    public bool CheckBorders(Bubble bubble, bool aimerBooster)
    {
        var isDue = bubble.Flight.CheckWalls();
        if (!aimerBooster && bubble.Flight.IsAtWall)
            BubbleBounce.BounceEffect(bubble.Position with { X = bubble.Position.X < Board.Radius ? 0 : Board.Width });

        if (!isDue)
            return false;

        if (!aimerBooster)
            _bouncedCount++;
        bubble.WallBounce(aimerBooster);
        return true;
    }

    protected override void OnPhysicsStep()
    {
        if (IsReady && CurrentLayoutColorCount > 0)
            UpdateLogic();
    }

    private void UpdateLogic()
    {
        switch (Engine.GameState)
        {
            case GameState.PLAYING_MOVE: FlightStep(); break;
            case GameState.PLAYING_HIT: HitStep(); break;
            case GameState.PLAYING_EXPLODING: PopStep(); break;
            case GameState.PLAYING_DROPPING: FallStep(); break;
            case GameState.PLAYING_SHOT_RESOLVED: ResolveStep(); break;
            case GameState.PLAYING_LEVEL_PASSED: LevelPassedStep(); break;
            case GameState.GAMEOVER_PENDING: HideShooter(); break;
            case GameState.GAMEOVER_PENDING_RESOLVED: InitNextBubble(keepColor: true); break;
            case GameState.GAMEOVER: GameOverStep(); break;
        }
    }

    private void FlightStep()
    {
        var shot = CurrentBubble;
        _effects.Trail(shot.Position, IsAtomActivated ? AtomGlow : shot.Tint);
        shot.UpdatePosition();
        CheckBorders(shot, aimerBooster: false);
        if (IsAtomActivated)
            PopAroundAtom();

        if (shot.Flight.IsStoppedBy(Grid, IsAtomActivated))
        {
            Engine.GameState = GameState.PLAYING_HIT;
            Audio.Play("CeilingHit");
        }
    }

    private void HitStep()
    {
        CurrentBubble.SetActive(false);
        if (IsAtomActivated)
        {
            _atom.Node.Active = false;
            _effects.Pop(CurrentBubble.Position, AtomGlow);
            Engine.GameState = GameState.PLAYING_EXPLODING;
            return;
        }

        if (_undoContinueExplode)
        {
            _explodeBubbles.Clear();
            _explodeBubbles.AddRange(Cell.FromRow(Board.DangerRow));
            _explodeBubbles.RemoveAll(cell => this[cell].IsEmpty);
            Engine.GameState = GameState.PLAYING_EXPLODING;
            return;
        }

        var cell = GetHitCoordinates(CurrentBubble);
        if (cell.IsOnBoard)
            Land(cell);

        FindMatch(Grid, cell, _explodeBubbles);
        if (_explodeBubbles.Count == 0)
        {
            Miss();
            return;
        }

        Score(_explodeBubbles, _popPoints);
        Engine.GameState = GameState.PLAYING_EXPLODING;
    }

    private void Land(Cell target)
    {
        foreach (var cell in Cell.All)
        {
            var away = cell.Center - target.Center;
            if (Grid.HasBubble(cell) && away.Length() is var distance and < KnockReach)
                this[cell].Visuals?.Sway(kick: away / distance * KnockStrength * (1 - distance / KnockReach));
        }

        this[target].SetTypeAndColor(CurrentBubble).SetActive(true);
        this[target].Visuals?.Sway(from: CurrentBubble.Position - target.Center);
    }

    private void Miss()
    {
        Audio.Play("BubbleHit");
        if (IsAreaFull())
        {
            Engine.GameOverPending(GameOverReasons.AreaFull);
            return;
        }

        _missCountOnCurrentLevel++;
        Engine.GameState = GameState.PLAYING_SHOT_RESOLVED;
    }

    private void ResolveStep()
    {
        BoosterAimer.ResetTarget();
        Engine.EnableBoostersAfterShot();
        DeactivateAtomBubble();
        InitNextBubble(keepColor: false);
        if (Engine.GameState == GameState.PLAYING_AIM)
        {
            PoplexaConfig.SaveGame(Engine);

            // The theme bubble's piece was stored as the bubble left; the board without it follows at once, or a
            // restart would offer the bubble again.
            if (_hasCollectedThemeBubble)
                PoplexaConfig.FlushSaveQueueInstant();
        }
        _hasCollectedThemeBubble = false;
    }

    private void LevelPassedStep()
    {
        Engine.GameState = GameState.WAIT;
        AbandonTurn();
        Engine.LevelCleared();
    }

    private void GameOverStep()
    {
        AbandonTurn();
        HideShooter();
        var broken = 0;
        foreach (var cell in Cell.All)
        {
            if (this[cell] is not { IsEmpty: false } bubble)
                continue;
            _effects.Splash(bubble.Position, bubble.Tint, ringed: broken++ % BubblesPerGameOverRing == 0);
            bubble.ChangeToEmpty();
        }
    }

    /// <summary>Puts away whatever the turn had under way: an armed booster, an open colour choice, a pop or a fall.</summary>
    private void AbandonTurn()
    {
        if (IsColorActivated)
            EventManager.SelectBubbleColor(CurrentBubble.Color);
        DeactivateAtomBubble();
        BoosterAimer.Deactivate();
        BoosterAimer.ResetTarget();
        _undoContinueExplode = _hasCollectedThemeBubble = false;
        _bubblesFiredCounter = Engine.AtomLast ? _bubblesFiredCounter : 0;
        _dropBubbles.Clear();
    }
}
