namespace Poplexa;

/// <summary>A kind of booster. The names are also the inventory's product names.</summary>
public enum BoosterType
{
    aimer,
    undo,
    color,
    balls,
    atom,
    theme,
    shuffle,
    unknown,
}
