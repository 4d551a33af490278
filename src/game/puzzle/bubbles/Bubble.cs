namespace Poplexa;

/// <summary>One bubble in the scene: a cell of the board, the bubble in the shooter, or the aimer's ghost.</summary>
public sealed partial class Bubble : Component
{
    private Vector2 _stepStart;

    /// <summary>Raised with the new type and colour whenever they are set.</summary>
    public event Action<UndoData>? Changed;

    /// <summary>The look; the aimer's ghost has none.</summary>
    public RegularBubbleVisuals? Visuals { get; private set; }

    public BUBBLETYPE Type { get; private set; } = BUBBLETYPE.EMPTY;

    public int Color { get; private set; } = BubbleColor.None;

    public Flight Flight { get; } = new();

    public bool IsEmpty => Type == BUBBLETYPE.EMPTY;

    public bool IsNormal => Type == BUBBLETYPE.NORMAL;

    public bool IsDropping => Type == BUBBLETYPE.DROP;

    /// <summary>In board units.</summary>
    public Vector2 Position
    {
        get => Flight.Position;
        set => Node.Position = _stepStart = Flight.Position = value;
    }

    /// <summary>Between the last two physics steps, which keeps a flight smooth at any frame rate.</summary>
    public Vector2 DrawnPosition => Vector2.Lerp(_stepStart, Position, Clock.StepFraction);

    public Vector2 Direction => Flight.Direction;

    /// <summary>The colour of its look, for the aimer's line and for effects.</summary>
    public Color Tint => Visuals?.Data?.Color ?? Stage.Color.White;

    public Bubble Init(BUBBLETYPE type, int colorIndex)
    {
        Position = Vector2.Zero;
        SetDirection(Vector2.Zero);
        return SetTypeAndColor(type, colorIndex);
    }

    public Bubble SetColor(int color) => Become(Type, color).RefreshColor();

    public Bubble RefreshColor()
    {
        if (Visuals is not null && PoplexaEngine.Instance?.GameArea is { } board)
            Visuals.Init(board.LookOf(Color), shaded: Color >= BubbleThemeDefinition.LookCount);
        return this;
    }

    public Bubble SetTypeAndColor(BUBBLETYPE type, int color, bool discardExplodingType = false) => type switch
    {
        BUBBLETYPE.EMPTY or BUBBLETYPE.NONE => ChangeToEmpty(),
        BUBBLETYPE.EXPLD when discardExplodingType => ChangeToEmpty(),
        BUBBLETYPE.DROP => ChangeToDropping(),
        _ => Become(type, color).RefreshColor(),
    };

    public Bubble SetTypeAndColor(Bubble other) => SetTypeAndColor(other.Type, other.Color);

    public Bubble SetTypeAndColor(UndoData data) => SetTypeAndColor(data.type, data.color, discardExplodingType: true);

    /// <summary>It matches nothing from now on, but keeps its look until the pop is over.</summary>
    public Bubble ChangeToExploding() => Become(BUBBLETYPE.EXPLD, BubbleColor.None);

    public Bubble ChangeToEmpty() => Become(BUBBLETYPE.EMPTY, BubbleColor.None).RefreshColor();

    public Bubble ChangeToDropping()
    {
        if (Color == BubbleColor.ThemeBubble)
            Visuals?.DropThemeBubble();
        else
            Visuals?.Drop();
        return Become(BUBBLETYPE.DROP, Color);
    }

    public void AnimatePop() => Visuals?.NormalPop();

    public void AtomPop() => Visuals?.AtomPop();

    public void SetActive(bool active) => Node.Active = active;

    public void SetDirection(Vector2 direction) => Flight.Launch(direction);

    public Vector2 GetMovement() => Flight.Movement;

    /// <summary>Flies one physics step.</summary>
    public void UpdatePosition()
    {
        _stepStart = Flight.Position;
        Flight.Advance();
    }

    public void WallBounce(bool aimerBubble)
    {
        if (!aimerBubble)
            Visuals?.WallBounce();
        Flight.Bounce();
    }

    public float GetDistance(Bubble other) => Vector2.Distance(Position, other.Position);

    public bool IsHit(Bubble other) => IsNormal && BubbleGrid.AreInContact(Position, other.Position);

    protected override void OnAfterFrame() => Node.Position = DrawnPosition;

    private Bubble Become(BUBBLETYPE type, int color)
    {
        (Type, Color) = (type, color);
        Changed?.Invoke(new UndoData(type, color));
        return this;
    }
}
