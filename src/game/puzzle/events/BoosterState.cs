namespace Poplexa;

/// <summary>The look of a booster button.</summary>
public enum BoosterState
{
    Active,
    Inactive,
    Buy,
}
