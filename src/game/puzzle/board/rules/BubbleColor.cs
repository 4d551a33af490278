namespace Poplexa;

/// <summary>The colour indexes with a meaning of their own; a level's playable colours count up from zero.</summary>
public static class BubbleColor
{
    public const int Ghost = -2;
    public const int None = -1;
    public const int MetalBlock = 16;
    public const int ThemeBubble = 17;
    public const int Atom = 18;

    public static bool IsPlayable(int color) => color is >= 0 and not (MetalBlock or ThemeBubble);
}
