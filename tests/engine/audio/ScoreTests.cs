/*
 * Checks the way from score text to samples: ScoreParser turns the text into timed notes or a
 * FormatException naming the line, and Synthesiser renders the notes to a clip. The tests share
 * Band, whose only instrument is called "tone", and Render runs both stages.
 */
using Stage.Synthesis;

namespace Stage.Tests;

/// <summary>Parsing scores and rendering them to sound.</summary>
public class ScoreTests
{
    private static readonly Dictionary<string, Instrument> Band = Instrument.ParseAll("instrument tone\n sine 1 1 20");

    [Fact]
    public void Steps_become_timed_notes()
    {
        var score = ScoreParser.Parse(
            """
            tempo 60 // a beat a second
            track tone at=1 step=0.5
              C4+Eb4 - . - F#4>A4'
            """,
            Band);

        // A step is half a second here. The chord starts at 1 and "-" holds it for a second step,
        // so it lasts 1 s; "." begins a rest at 2, which the next "-" extends, so the last note
        // starts at 3. It glides from 66 to 69, and its apostrophe makes it soft.
        score.Notes.Select(note => (note.Start, note.Length, note.Pitch, note.EndPitch, IsSoft: note.Volume < 1))
            .ShouldBe([(1, 1, 60, 60, false), (1, 1, 63, 63, false), (3, 0.5, 66, 69, true)]);
    }

    [Theory]
    [InlineData("tempo 1,5", "line 1: \"1,5\" is not a number")]
    [InlineData("track tuba", "line 1: there is no instrument \"tuba\"")]
    [InlineData("track tone step=0", "line 1: \"0\" is not above zero")]
    [InlineData("track tone\n\nC4 H4", "line 3: \"H4\" is not a note")]
    [InlineData("track tone\nC4 D4 E4 |", "line 2: a bar is too long or too short")]
    [InlineData("track tone\n. .", "the score has no notes")]
    public void A_mistake_is_reported_with_its_line(string text, string message) =>
        Should.Throw<FormatException>(() => ScoreParser.Parse(text, Band)).Message.ShouldBe(message);

    [Fact]
    public void A_note_is_rendered_in_tune_at_the_peak_asked_for()
    {
        var second = Render("tempo 60\npeak -20\ntrack tone\nA4")[..Mixer.SampleRate];

        // A4 is 440 Hz, so a second holds 440 upward crossings of zero, or one more at the edge. A
        // peak of -20 decibels is 10^(-20/20), or 0.1.
        second.Zip(second.Skip(1)).Count(pair => pair.First <= 0 && pair.Second > 0).ShouldBeInRange(440, 441);
        second.Max().ShouldBe(0.1f, tolerance: 0.001);
    }

    [Fact]
    public void What_rings_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        const string LateNote = "track tone at=1.5\nA4";

        var once = Render("tempo 60\n" + LateNote);
        var looped = Render("tempo 60\nloop 2\n" + LateNote);

        looped.Length.ShouldBe(2 * Mixer.SampleRate);
        // The loop is 2 s long, so what the plain rendering holds from 2 s on must reappear at the
        // start. The next check keeps two silences from passing as equal.
        looped[..1000].ShouldBe(once[looped.Length..][..1000], tolerance: 0.001);
        looped[..1000].Max().ShouldBeGreaterThan(0.1f);
    }

    private static float[] Render(string text)
    {
        var clip = Synthesiser.Render(ScoreParser.Parse(text, Band));
        return [.. Enumerable.Range(0, clip.Frames).Select(frame => clip[frame].X)];
    }
}
