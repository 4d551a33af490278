/*
 * Compares branches drawn through a Layer with a reference: the same branch without one, a single
 * colour that must not mix, or a capture of the whole screen. Scaled or faded results may differ
 * slightly at edges, so pixels are compared with a tolerance and a few mismatches are allowed.
 */
using SkiaSharp;

namespace Stage.Tests;

/// <summary>A branch drawn as one picture while its node is scaled or faded.</summary>
public sealed class LayerTests
{
    private const string RedSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#f00"/></svg>""";

    /// <summary>
    /// The star must stay the second child, since a test below moves it by its index.
    /// </summary>
    private static Node Branch() => Kit.Group("branch",
        Kit.Panel(Plates.Card, 900, 600),
        Kit.Icon("star", 200, Palette.Gold).At(-200, 60),
        Kit.Shout("42").At(200, -60)).Sized(900, 600);

    /// <summary>
    /// At rest the two drawings must agree in every pixel within the tolerance; scaled or faded, up
    /// to one pixel in a hundred may differ.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0.85f, 1, 0.01)]
    [InlineData(1.04f, 1, 0.01)]
    [InlineData(0.9f, 0.6f, 0.01)]
    public Task A_layered_branch_looks_as_the_branch_drawn_piece_by_piece(float scale, float alpha, double mismatches) =>
        FreshRun.Play(async stage =>
        {
            var branch = stage.Show(Branch());
            (branch.Scale, branch.Alpha) = (new(scale), alpha);
            await stage.Frames();
            var plain = Screen.Capture().GetPixels();

            // The pose stays as it was, so the layer is all that changes between the two captures.
            branch.Add<Layer>();
            await stage.Frames();
            var layered = Screen.Capture().GetPixels();

            var wrong = plain.Zip(layered).Count(pair => Differs(pair.First.ToSkia(), pair.Second.ToSkia()));
            ((double)wrong / plain.Length).ShouldBeLessThanOrEqualTo(mismatches);
        });

    [Fact]
    public Task A_faded_layer_hides_what_its_own_pictures_cover() => FreshRun.Play(async stage =>
    {
        var red = Sprite.FromSvg("red", RedSquare);
        var branch = stage.Show(Kit.Group("pair",
            Kit.Picture(Plates.Disc, 400, 400).Tinted(0x00ff00).At(-100, 0),
            Kit.Picture(red, 400, 400).At(100, 0)).Sized(600, 400).With(new Layer()));
        branch.Alpha = 0.5f;
        await stage.Frames();

        // Where the red square lies over the green disc, the disc does not show through it.
        var (overlap, redAlone) = (branch.ToScreen(new(0, 0)), branch.ToScreen(new(250, 0)));
        // The disc reaches from -300 to 100 across and the square from -100 to 300, so 0 lies in
        // both and 250 in the square alone.
        stage.PixelAt(overlap).ShouldBe(stage.PixelAt(redAlone));
    });

    [Fact]
    public Task A_change_within_a_scaled_layer_is_painted_as_a_whole_frame_would_be() => FreshRun.Play(async stage =>
    {
        var branch = stage.Show(Branch().With(new Layer()));
        var star = branch.Children[1];
        for (var frame = 0; frame < 8; frame++)
        {
            (branch.Scale, star.X) = (new(0.8f + frame * 0.02f), -200 + 40 * frame);
            // Frames 0, 3 and 6 take 0.9 instead of the steady growth; frame 3 would otherwise
            // have 0.86.
            if (frame % 3 == 0)
                branch.Scale = new(0.9f);
            await stage.Frames();

            using var patched = stage.Draw().PeekPixels();
            var whole = Screen.Capture().GetPixels();
            // Samples every seventh pixel; an index becomes a column by remainder and a row by
            // division with the screen's width.
            var wrong = Enumerable.Range(0, whole.Length / 7).Select(i => i * 7).Count(i =>
                Differs(whole[i].ToSkia(), patched.GetPixelColor(i % Screen.Width, i / Screen.Width)));
            wrong.ShouldBeLessThan(5, $"frame {frame}");
        }
    });

    /// <summary>
    /// A channel may be off by up to 24 before the pixel counts as different; alpha is not
    /// compared.
    /// </summary>
    private static bool Differs(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) > 24 || Math.Abs(a.Green - b.Green) > 24 || Math.Abs(a.Blue - b.Blue) > 24;
}
