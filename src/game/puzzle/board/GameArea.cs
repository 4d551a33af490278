using Poplexa.Game;
using Poplexa.Utils;

namespace Poplexa;

/// <summary>
/// The board. It owns the ninety bubbles and the shooter, and plays each shot step by step; its static rules
/// take a <see cref="BubbleGrid"/> and need no scene, so a bot plays by them too.
/// </summary>
public sealed partial class GameArea : Component
{
    // New bubbles appear in a wave that spreads from the middle of the ceiling, in board units a second.
    private const float AppearSpeed = 5000;
    private static readonly Vector2 AppearOrigin = new(Board.Width / 2, Board.Height);

    private bool _initialized;
    private AtomBubbleVisuals _atom = null!;

    /// <summary>The parent of every board object; positions under it are board units.</summary>
    public Node Container { get; private set; } = null!;

    /// <summary>The cells' bubbles, by row and column.</summary>
    public Bubble[,] Bubbles { get; } = new Bubble[Board.Rows, Board.Columns];

    /// <summary>What the <see cref="Bubbles"/> hold. It follows them, and is only to be read.</summary>
    public BubbleGrid Grid { get; } = new();

    /// <summary>The bubble in the shooter or in flight.</summary>
    public Bubble CurrentBubble { get; private set; } = null!;

    public Aimer BoosterAimer { get; } = new();

    public BubbleBounceFX BubbleBounce { get; private set; } = null!;

    /// <summary>The look number plus one of each colour on this level.</summary>
    public int[] CurrentStyle { get; private set; } = [.. BubbleThemeDefinition.NORMAL];

    /// <summary>The number of playable colours; zero until a level has been set up.</summary>
    public int CurrentLayoutColorCount { get; private set; }

    private static PoplexaEngine Engine => PoplexaEngine.Instance!;

    private Bubble this[Cell cell] => Bubbles[cell.Row, cell.Column];

    /// <summary>Calls an action with the column and row of every cell from a corner on, in scan order.</summary>
    public static void DoActionForGameArea(Action<int, int> action, int startX = 0, int startY = 0)
    {
        foreach (var (column, row) in Cell.All)
        {
            if (column >= startX && row >= startY)
                action(column, row);
        }
    }

    public void Init(Node container)
    {
        Container = container;
        foreach (var cell in Cell.All)
        {
            var bubble = Bubbles[cell.Row, cell.Column] = TakeFromPool(Bubble.Template).Get<Bubble>()!;
            bubble.Changed += content => Grid[cell] = content;
        }

        BoosterAimer.Init(this);
        CurrentBubble = TakeFromPool(Bubble.Template).Named("Current Bubble").Hidden().Get<Bubble>()!.Init(BUBBLETYPE.NORMAL, 0);
        AtomBubbleVisuals.Template.Create(Container).Hidden().Bind(out _atom);
        BubbleBounce = BubbleBounceFX.Template.Create(Container).Get<BubbleBounceFX>()!;

        ReinitBubbles(updatePositionOnly: false);
        _initialized = true;
    }

    /// <summary>Puts every bubble back at the centre of its cell and, unless told not to, empties it.</summary>
    public void ReinitBubbles(bool updatePositionOnly)
    {
        foreach (var cell in Cell.All)
        {
            if (!updatePositionOnly)
                this[cell].ChangeToEmpty().SetActive(false);
            this[cell].Position = cell.Center;
        }
    }

    /// <summary>Draws every bubble again with the looks of the live theme.</summary>
    public void RefreshBubbleColors()
    {
        if (!_initialized)
            return;

        // A bubble that is popping or falling keeps the look it has, and with it its motion.
        foreach (var bubble in Bubbles)
        {
            if (bubble.IsNormal)
                bubble.RefreshColor();
        }

        if (!IsAtomActivated)
            CurrentBubble.RefreshColor();
    }

    /// <summary>The look that a colour wears on this level; none for an empty cell and for the atom.</summary>
    public int? LookOf(int color) => color >= 0 && color < CurrentStyle.Length ? CurrentStyle[color] - 1 : null;

    public UndoData[,]? GetCurrentState() => _initialized ? Grid.ToArray() : null;

    public Cell GetHitCoordinates(Bubble bubbleToMove) => Grid.Snap(bubbleToMove.Position);

    public HashSet<int> GetAvailableColors() => Grid.GetColors(CurrentLayoutColorCount);

    public void PositionWarningLine() => EventManager.ShowDangerEvent(Grid.IsInDanger);

    public bool IsAreaFull() => Grid.IsFull;

    public bool IsLevelCleared() => Engine.GameState == GameState.PLAYING_LEVEL_PASSED || Grid.IsClear;

    internal Node TakeFromPool(Template template) => PoolingSystem.Instance.Get(template)!.Do(node => node.SetParent(Container));

    /// <summary>Makes the board hold the settled bubbles of a grid. New ones grow in, from the top down.</summary>
    private void Lay(BubbleGrid grid)
    {
        foreach (var cell in Cell.All)
        {
            var content = grid.HasBubble(cell) ? grid[cell] : BubbleGrid.Empty;
            var isNew = content != Grid[cell];
            var bubble = this[cell].SetTypeAndColor(content);
            bubble.Position = cell.Center;
            bubble.SetActive(bubble.IsNormal);
            if (isNew && bubble.IsNormal)
                bubble.Visuals?.Appear(Vector2.Distance(cell.Center, AppearOrigin) / AppearSpeed);
        }
    }
}
