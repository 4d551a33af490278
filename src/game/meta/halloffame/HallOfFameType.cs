namespace Poplexa.UI;

/// <summary>The tabs of the hall of fame, by number.</summary>
public enum HallOfFameType
{
    City,
    Country,
    World,
    Friends,
}
