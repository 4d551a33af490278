/*
 * Renders each score of the shipped sound library, and each expected loop, and measures the left
 * channel's peak, loudness, start and end. One-shot sounds must begin and end near silence, while
 * loops must join their end to their start.
 */
using Stage.Synthesis;

namespace Poplexa.Tests;

/// <summary>The sounds that come with the game.</summary>
public class ShippedSoundsTests
{
    private static readonly SoundLibrary Library = new(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"));
    private static readonly string[] Themes = ["Theme1", "Theme2", "Theme3"];
    /// <summary>
    /// Stands after Themes, since static fields are initialised in textual order. A score must have
    /// LoopSeconds exactly when its name is in this list, so a new loop has to be added here.
    /// </summary>
    private static readonly string[] Loops = ["AimerLoop", "AtomOn", .. Themes];

    public static TheoryData<string> Names => [.. Library.Names.Union(Loops)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_score_is_audible_unclipped_and_free_of_clicks_at_its_ends(string name)
    {
        var score = Library.ReadScore(name);
        var clip = Synthesiser.Render(score);
        var left = Enumerable.Range(0, clip.Frames).Select(frame => clip[frame].X).ToArray();

        left.Max(Math.Abs).ShouldBeInRange(0.05f, 0.8f);
        Loudness(left).ShouldBeGreaterThan(0.01);
        score.LoopSeconds.HasValue.ShouldBe(Loops.Contains(name));
        if (Themes.Contains(name))
            clip.Seconds.ShouldBeGreaterThanOrEqualTo(45);

        if (score.LoopSeconds is null)
        {
            Math.Abs(left[0]).ShouldBeLessThan(0.005f);
            Math.Abs(left[^1]).ShouldBeLessThan(0.005f);
        }
        else
        {
            // The last two samples must lead into the first, and the sound must not have died away before it.
            Math.Abs(2 * left[^1] - left[^2] - left[0]).ShouldBeLessThan(0.001f);
            // The last tenth of a second must keep more than a sixth of the whole sound's
            // loudness.
            Loudness(left[^(Mixer.SampleRate / 10)..]).ShouldBeGreaterThan(Loudness(left) / 6);
        }
    }

    private static double Loudness(float[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));
}
