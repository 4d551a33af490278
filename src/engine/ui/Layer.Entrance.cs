using SkiaSharp;

namespace Stage;

/// <summary>The layer's part in an entrance that a hurried frame holds back until the player can see it.</summary>
public sealed partial class Layer
{
    // How many frames an entrance is held back at most, for its pictures or for its own painting: the player waits for
    // the whole of it, and a branch that changes faster than it is painted would otherwise never be shown. The last of
    // them waits for its pictures as long as any frame, and what is left to paint in it is painted at once.
    private const int MostEnteringFrames = 8;

    // Those that the last frame drawn held back.
    private static readonly List<Layer> HeldBack = [];

    private int _heldFrames;

    /// <summary>Whether the branch has not been shown since it came to rest, and may still wait for its pictures.</summary>
    internal bool MayHoldBack => Last is null && _heldFrames < MostEnteringFrames - 1;

    /// <summary>Whether the node lies in a branch whose entrance the last frame drawn held back.</summary>
    internal static bool Holds(Node node)
    {
        foreach (var layer in HeldBack)
        {
            if (node.IsWithin(layer.Node))
                return true;
        }
        return false;
    }

    /// <summary>Whether the node is that of a layer whose entrance the last frame drawn held back.</summary>
    internal static bool HoldsBack(Node node)
    {
        foreach (var layer in HeldBack)
        {
            if (layer.Node == node)
                return true;
        }
        return false;
    }

    /// <summary>Begins a frame's drawing, which holds back afresh what it cannot show yet.</summary>
    internal static void BeginFrame() => HeldBack.Clear();

    private (SKImage, SKRectI)? HoldBack()
    {
        _heldFrames++;
        HeldBack.Add(this);
        return null;
    }
}
