namespace Poplexa;

/// <summary>A row of the brain meter's high-score pop-up.</summary>
public readonly record struct PlayerScore(string Name, double Score);
