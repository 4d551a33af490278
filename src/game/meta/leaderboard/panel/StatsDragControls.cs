namespace Poplexa.UI;

/// <summary>Marks the part of the leaderboard that a drag scrolls.</summary>
public sealed class StatsDragControls : Component;

/// <summary>Marks the rim of the leaderboard, around the part that scrolls.</summary>
public sealed class StatsEdgeDragControls : Component;
