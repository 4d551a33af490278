namespace Poplexa;

// The board's side of the undo, colour and atom boosters.
public sealed partial class GameArea
{
    private const string UndoActivate = "UndoActivate";

    /// <summary>Since the undone shot's bubble two colours have been drawn: its own and the next one's.</summary>
    private const int DrawsPerUndo = 2;

    private static readonly Color AtomGlow = 0x6ff3ff;

    private int? _undoColorOverride;

    /// <summary>The cells as they were before the last shot or shuffle of this level.</summary>
    public UndoData[,] CurrentUndoData { get; private set; } = new BubbleGrid().ToArray();

    public bool HasUndo => !new BubbleGrid(CurrentUndoData).IsClear;

    public bool IsAtomActivated { get; private set; }

    /// <summary>An atom may be fired as soon as it is armed.</summary>
    public bool IsAtomAllowed => IsAtomActivated;

    /// <summary>The colour chooser is open; nothing can be fired meanwhile.</summary>
    public bool IsColorActivated { get; private set; }

    public bool BoosterActivationPending => BoosterAimer.IsActivated || IsAtomActivated || IsColorActivated;

    public void RestoreFromUndo()
    {
        if (Engine.GameState != GameState.BOOSTER_USE_PENDING)
            return;

        Lay(new BubbleGrid(CurrentUndoData));
        SSEQ?.SetInvokeCount(SSEQ.InvokeCount - DrawsPerUndo);
        var drawn = GetColorForNextBubble();
        LoadShooter(_undoColorOverride ?? drawn);
        PositionWarningLine();

        Audio.Play(UndoActivate);
        Engine.MainUI.UpdateBoosterUI();
        PoplexaConfig.SaveGame(Engine);
    }

    public void ActivateColorSelector()
    {
        if (!IsColorActivated)
            EventManager.OnBubbleColorSelected += ActivateColorChangeToBubble;
        IsColorActivated = true;
    }

    public void PrepareAtomBubble()
    {
        // On a level of more than eighteen colours the atom's index is a playable colour too; the atom still shows none.
        CurrentBubble.SetColor(BubbleColor.Atom).Visuals?.Init(null);
        IsAtomActivated = _atom.Node.Active = true;
        _atom.Node.Position = Board.Shooter;
        _atom.Node.BringToFront();
        _atom.Init();
    }

    public void DeactivateAtomBubble() => IsAtomActivated = _atom.Node.Active = false;

    protected override void OnAfterFrame()
    {
        if (IsAtomActivated)
            _atom.Node.Position = CurrentBubble.DrawnPosition;
    }

    private void InitUndoData() => (CurrentUndoData, _undoColorOverride) = (new BubbleGrid().ToArray(), null);

    private void CreateUndo()
    {
        Engine.StoreCurrentScoreToUndoScore();
        _undoColorOverride = Engine.ColorUsed && !IsAtomActivated ? CurrentBubble.Color : null;
        CurrentUndoData = Grid.ToArray();
    }

    private void ActivateColorChangeToBubble(int color)
    {
        EventManager.OnBubbleColorSelected -= ActivateColorChangeToBubble;
        IsColorActivated = false;
        LoadShooter(color);
        _effects.Sparkle(Board.Shooter, CurrentBubble.Tint);
    }

    private void PopAroundAtom()
    {
        foreach (var bubble in Bubbles)
        {
            if (!bubble.IsHit(CurrentBubble))
                continue;

            TryCollectThemeBubble(bubble);
            _effects.Pop(bubble.Position, bubble.Tint);
            bubble.ChangeToExploding().AtomPop();
            Engine.AddScore(PoplexaAppConfig.PopDropPoints);
        }
    }
}
