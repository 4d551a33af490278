/*
 * Turns the text of a score into timed notes, one line at a time. Setting lines update the
 * parser's state, a track line chooses an instrument and moves the beat back to that track's
 * start, and other lines are read as steps of the current track. Beats become seconds as soon as
 * they are read, so a tempo line affects only the loop and steps that come after it.
 */
using static Stage.Synthesis.ScoreText;

namespace Stage.Synthesis;

/// <summary>Reads a score: settings, then tracks of evenly spaced steps. The notation is described in docs/sounds.md.</summary>
public sealed class ScoreParser
{
    private const int BeatsPerBar = 4;
    private const float SoftVolume = 0.55f;

    private readonly IReadOnlyDictionary<string, Instrument> _instruments;
    private readonly List<Note> _notes = [];
    private Score _settings = new([], PeakDecibels: -6, Reverb: 0, RoomSeconds: 1, LoopSeconds: null);
    private double _beatSeconds = 0.5;
    private float _beatsPerBar = BeatsPerBar;
    private Track? _track;
    /// <summary>
    /// Position in the current track, in beats; each note, rest or hold moves it on by one step.
    /// </summary>
    private double _beat;
    /// <summary>
    /// Index of the first note of the latest chord; it equals the note count when there is nothing
    /// to hold.
    /// </summary>
    private int _firstHeldNote;

    private ScoreParser(IReadOnlyDictionary<string, Instrument> instruments) => _instruments = instruments;

    /// <exception cref="FormatException">The text is no score; the message names the line.</exception>
    public static Score Parse(string text, IReadOnlyDictionary<string, Instrument> instruments)
    {
        var parser = new ScoreParser(instruments);
        ReadLines(text, parser.ReadLine);
        return parser._notes.Count > 0
            ? parser._settings with { Notes = parser._notes }
            : throw new FormatException("the score has no notes");
    }

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case ["tempo", var beatsPerMinute]:
                _beatSeconds = 60.0 / Positive(beatsPerMinute);
                break;
            case ["bar", var beats]:
                _beatsPerBar = Positive(beats);
                break;
            case ["loop", var beats]:
                // At 120 beats per minute a loop of 16 beats is stored as 8 seconds.
                _settings = _settings with { LoopSeconds = Positive(beats) * _beatSeconds };
                break;
            case ["peak", var decibels]:
                _settings = _settings with { PeakDecibels = Number(decibels) };
                break;
            case ["reverb", var amount, var seconds]:
                _settings = _settings with { Reverb = Number(amount), RoomSeconds = Positive(seconds) };
                break;
            case ["track", var name, .. var options]:
                var instrument = _instruments.GetValueOrDefault(name)
                    ?? throw new FormatException($"there is no instrument \"{name}\"");
                // Options apply from left to right, so a repeated one overrides the earlier.
                _track = options.Aggregate(new Track(instrument), (track, option) => track.With(option));
                _beat = _track.At;
                // Keeps a hold at the start of this track from lengthening the previous track's
                // last chord.
                _firstHeldNote = _notes.Count;
                break;
            default:
                // A misspelt setting ends up here too: before any track it is reported as no
                // setting, after one it is read as a step.
                foreach (var word in words)
                    ReadStep(_track ?? throw new FormatException($"\"{word}\" is not a setting"), word);
                break;
        }
    }

    private void ReadStep(Track track, string word)
    {
        if (word == "|")
        {
            // Measures the distance to the nearest bar line, counted from the track's start.
            // Twelve steps of 0.333 make 3.996 beats, which passes as a bar of 4, while 3.5 beats
            // fails.
            if (Math.Abs(Math.IEEERemainder(_beat - track.At, _beatsPerBar)) > 0.01)
                throw new FormatException("a bar is too long or too short");
            return;
        }

        var seconds = track.Step * _beatSeconds;
        if (word == "-")
        {
            // Lengthens the whole chord by one step, so "C4 - -" lasts three. After a rest the
            // loop has nothing to visit and the hold is just more silence.
            for (var i = _firstHeldNote; i < _notes.Count; i++)
                _notes[i] = _notes[i] with { Length = _notes[i].Length + seconds };
        }
        else
        {
            _firstHeldNote = _notes.Count;
            if (word != ".")
                AddChord(track, word, seconds);
        }

        _beat += track.Step;
    }

    private void AddChord(Track track, string word, double seconds)
    {
        // A closing apostrophe softens the whole chord: a track volume of 0.8 becomes 0.44.
        var volume = track.Volume * (word.EndsWith('\'') ? SoftVolume : 1);
        foreach (var (index, note) in word.TrimEnd('\'').Split('+').Index())
        {
            // "C4>G4" glides between two pitches; without ">" the first and last elements are the
            // same, so the pitch stays level.
            var glide = note.Split('>', 2);
            // With a strum of 0.05 beats at 120 beats per minute, the third note starts 0.05 s
            // after the first.
            var start = (_beat + index * track.Strum) * _beatSeconds;
            _notes.Add(new Note(track.Instrument, start, seconds, Pitch(glide[0]), Pitch(glide[^1]), volume, track.Pan));
        }
    }

    private static int Pitch(string note)
    {
        // A letter's index is its semitone above C, with dots for the keys between: D is 2, F is
        // 5.
        const string Octave = "C.D.EF.G.A.B";
        if (note is not [>= 'A' and <= 'G', .. ("" or "#" or "b") and var accidental, >= '0' and <= '9'])
            throw new FormatException($"\"{note}\" is not a note");

        // A4 gives 12 * 5 + 9 = 69. Accidentals may cross the octave, so Cb4 is 59, the same as
        // B3.
        return 12 * (note[^1] - '0' + 1) + Octave.IndexOf(note[0]) + accidental switch { "#" => 1, "b" => -1, _ => 0 };
    }

    /// <summary>An instrument and the settings that its notes are read with.</summary>
    private sealed record Track(
        Instrument Instrument, float Step = 1, float At = 0, float Volume = 1, float Pan = 0, float Strum = 0)
    {
        /// <summary>
        /// Returns a changed copy; an option must be one name and one value around a single "=".
        /// </summary>
        public Track With(string option) => option.Split('=') switch
        {
            ["step", var beats] => this with { Step = Positive(beats) },
            ["at", var beat] => this with { At = Positive(beat) },
            ["volume", var volume] => this with { Volume = Positive(volume) },
            ["pan", var pan] => this with { Pan = Math.Clamp(Number(pan), -1, 1) },
            ["strum", var beats] => this with { Strum = Positive(beats) },
            _ => throw new FormatException($"\"{option}\" is not an option of a track"),
        };
    }
}
