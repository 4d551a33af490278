namespace Poplexa.UI;

/// <summary>The pages of the leaderboard, by number.</summary>
public enum StatTypes
{
    Friends,
    City,
    Country,
    Global,
    MenVSWomen,
    Peers,
    TopCountries,
    TopMetropolies,
    None,
}
