namespace Stage.Synthesis;

/// <summary>A note. Times are in seconds, pitches in semitones with middle C at 60, and pan runs from -1 (left) to 1.</summary>
public sealed record Note(
    Instrument Instrument, double Start, double Length, float Pitch, float EndPitch, float Volume, float Pan);

/// <summary>A sound effect or a piece of music, ready to be rendered.</summary>
/// <param name="PeakDecibels">The level that the loudest sample is brought to.</param>
/// <param name="Reverb">How much of the room is heard, from 0 to 1.</param>
/// <param name="RoomSeconds">How long the room rings.</param>
/// <param name="LoopSeconds">The length of a loop; whatever sounds past it is laid over its start.</param>
public sealed record Score(IReadOnlyList<Note> Notes, float PeakDecibels, float Reverb, float RoomSeconds, double? LoopSeconds);
