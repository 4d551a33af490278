/*
 * Shows a single label on a headless stage and checks its measured size, its pixels and the memory
 * it allocates. A change to the label's text or mode is measured or drawn again within the same
 * test.
 */
namespace Stage.Tests;

/// <summary>Wrapping, shrinking and colouring text.</summary>
public sealed class LabelTests
{
    private const string Sentence = "Pop bubbles and see who is the sharpest";

    /// <summary>
    /// The two numbers before the last are the bounds of the text's height. At size 60 the first
    /// line takes 60 and each further one 72, so two lines are 132 and three 204; "\r\n\n" is two
    /// breaks with an empty line between.
    /// </summary>
    [Theory]
    [InlineData(Sentence, true, 2000, 200, 60, 60, false)]
    [InlineData(Sentence, true, 700, 200, 132, 132, false)]
    [InlineData(Sentence, false, 700, 200, 29, 59, false)]
    [InlineData(Sentence, false, 200, 200, 28, 28, true)]
    [InlineData("one\r\n\ntwo", false, 700, 400, 204, 204, false)]
    [InlineData("山田太郎山田太郎", true, 300, 200, 100, 200, false)]
    [InlineData("/home/ada/.local/share/Poplexa/Shared/poplexa-2026-12-26-1.png", true, 700, 200, 100, 200, false)]
    public Task Text_wraps_then_shrinks_then_is_cut_but_never_overflows(
        string text, bool wraps, float width, float height, float lowest, float highest, bool cut) => FreshRun.Play(stage =>
    {
        stage.Show(Kit.Text(text, Styles.Bright with { Size = 60, Wraps = wraps }, width, height).Bind(out Label label));

        label.TextSize.X.ShouldBeInRange(1, width);
        MathF.Round(label.TextSize.Y).ShouldBeInRange(lowest, highest);
        (label.IsCut, stage.Audit().Count).ShouldBe((cut, cut ? 1 : 0));
        return Task.CompletedTask;
    });

    [Fact]
    public Task Colour_codes_colour_the_text_except_in_what_a_player_wrote() => FreshRun.Play(stage =>
    {
        // The letter is this large so that the middle of the screen falls inside its stroke.
        stage.Show(Kit.Text("^CFF0000FFI", Styles.Bright with { Size = 600 }).Bind(out Label label));
        stage.PixelAt(Screen.Size / 2).ShouldBe(SkiaSharp.SKColors.Red);
        var obeyed = label.TextSize.X;

        // The ten characters of the code now show as text beside the one letter.
        label.Verbatim = true;
        label.TextSize.X.ShouldBeGreaterThan(5 * obeyed);
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_text_that_keeps_changing_makes_no_garbage_once_each_text_has_been_seen() => FreshRun.Play(stage =>
    {
        string[] seconds = [.. Enumerable.Range(0, 60).Select(second => $"{second:00}")];
        stage.Show(Kit.Text(null, Styles.Bright with { Size = 54, OutlineWidth = 0.1f }, 200, 80).Bind(out Label label));

        long bytes = 0;
        // The first 60 ticks show each text once and may allocate; only the second 60 are counted,
        // and those must allocate nothing on this thread.
        for (var tick = 0; tick < 2 * seconds.Length; tick++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            label.Text = seconds[tick % seconds.Length];
            Loop.Advance(Headless.FrameTime);
            stage.Draw();
            bytes += tick < seconds.Length ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
        }

        bytes.ShouldBe(0);
        stage.Texts.ShouldBe(["59"]);
        return Task.CompletedTask;
    });
}
