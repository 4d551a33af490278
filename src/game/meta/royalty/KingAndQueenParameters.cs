using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The best man and the best woman of the player's city this week.</summary>
public sealed record KingAndQueenParameters(Tournament.RoundStats King, Tournament.RoundStats Queen, string? City)
    : DialogParameters;
