namespace Poplexa;

/// <summary>One cell of a board snapshot, as undo and the saved game keep it. The colour is -1 for none.</summary>
public record struct UndoData(BUBBLETYPE type, int color)
{
    public UndoData(Bubble? bubble) : this(bubble?.Type ?? BUBBLETYPE.EMPTY, bubble?.Color ?? -1)
    {
    }
}
