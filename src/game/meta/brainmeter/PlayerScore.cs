namespace Poplexa;

/// <summary>A row of the brain meter's high-score pop-up.</summary>
/// <remarks>
/// A class, so that the lists and queries over it run the runtime's shared code for references, which is precompiled;
/// over a struct each of them is compiled anew, on the main thread, in the frame that shows the team's rise.
/// </remarks>
public sealed record PlayerScore(string Name, double Score);
