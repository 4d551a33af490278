using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// What an opaque picture over the whole screen hides, such as the game that is built behind a loading screen: it is
/// neither waited for nor painted, and the screen changes only where the cover or what lies in front of it does.
/// </summary>
public static partial class Renderer
{
    private static int _drawnFrame = -1;

    // The first frame whose drawing may end the wait for what is hidden; none when nothing waits.
    private static int _awaitedFrom = int.MaxValue;

    /// <summary>Whether the host drew the frame before this one, as a host that draws every frame does.</summary>
    internal static bool DrewLastFrame => _drawnFrame == Clock.FrameCount - 1;

    // Whether the frame hid a picture that is still to be painted.
    private static bool _hiddenWaits;

    /// <summary>
    /// Waits until the pictures that the opaque picture over the whole screen hides are all painted, so that it can fade
    /// without a frame that waits for them; that frame then only paints the screen, in bands on several cores.
    /// </summary>
    /// <returns>
    /// A wait that ends once a frame after this one has found nothing hidden that is still to be painted: then what came
    /// in the next frame, such as a level put on the board, has had its own frame. It ends at once when nothing draws
    /// the screen, and after <paramref name="patience"/> seconds at most.
    /// </returns>
    public static Wait WhenHiddenPainted(double patience)
    {
        var until = Clock.Now + patience;
        _awaitedFrom = Clock.FrameCount + 1;
        return Wait.Until(() => _awaitedFrom == int.MaxValue || _drawnFrame < Clock.FrameCount - 1 || Clock.Now >= until);
    }

    // Takes the stamps under the frontmost one whose solid part spans the screen out of the frame.
    private static void HideCovered()
    {
        var cover = FindCover();
        _hiddenWaits = false;
        if (cover == 0)
            return;

        foreach (ref readonly var stamp in CollectionsMarshal.AsSpan(Stamps)[..cover])
            _hiddenWaits |= stamp.Raster is { IsPainted: false } raster && !raster.Key.Sprite.MayComeLate;
        Stamps.RemoveRange(0, cover);

        // The cover lies outside every branch that is being flattened, so each of those lies wholly on one side of it.
        for (var i = Flattenings.Count - 1; i >= 0; i--)
        {
            if (Flattenings[i].End <= cover)
                Flattenings.RemoveAt(i);
            else
                Flattenings[i] = Flattenings[i] with { Start = Flattenings[i].Start - cover, End = Flattenings[i].End - cover };
        }
    }

    private static int FindCover()
    {
        var screen = SKRectI.Create(Screen.Width, Screen.Height);
        for (var i = Stamps.Count - 1; i > 0; i--)
        {
            if (Stamps[i].Solid.Contains(screen) && !IsFlattened(i))
                return i;
        }
        return 0;
    }

    private static bool IsFlattened(int stamp)
    {
        foreach (var flattening in Flattenings)
        {
            if (stamp >= flattening.Start && stamp < flattening.End)
                return true;
        }
        return false;
    }

    // The pictures under the cover are left to the workers; a frame that finds them all painted lets it go.
    private static void NoteDrawn()
    {
        _drawnFrame = Clock.FrameCount;
        if (Clock.FrameCount >= _awaitedFrom && !_hiddenWaits)
            _awaitedFrom = int.MaxValue;
    }
}
