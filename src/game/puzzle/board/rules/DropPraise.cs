using Poplexa.UI;

namespace Poplexa;

/// <summary>The banner and the bonus points that a big drop earns.</summary>
public readonly record struct DropPraise(HypeType Hype, double Bonus)
{
    public static DropPraise? For(int dropped, int wallBounces) => dropped switch
    {
        >= 15 => new DropPraise(HypeType.GENIUS_MOVE, 2),
        >= 10 => new DropPraise(HypeType.SMART_MOVE, 1),
        >= 5 when wallBounces > 0 => new DropPraise(HypeType.ROCKET_SCIENCE, 0.5),
        _ => null,
    };
}
