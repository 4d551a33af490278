namespace Poplexa.PoplexaData;

/// <summary>Why the level set is not there: no answer, with what the network said, or a file that cannot be played.</summary>
/// <param name="Detail">What the network said; empty when it said nothing, or when the file came.</param>
public sealed record LevelSetFault(string Detail, bool CameUnplayable);
