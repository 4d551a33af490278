using SkiaSharp;

namespace Stage.Tests;

/// <summary>What an opaque picture over the whole screen hides, as a loading screen hides the game built behind it.</summary>
public sealed class CoverTests
{
    private const string BlueSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#00f"/></svg>""";

    private const string RedSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#f00"/></svg>""";

    private static readonly SKColor Backdrop = Palette.Indigo.ToSkia();

    // A picture that fills the screen and lets nothing through; it is known to be opaque once it has been painted.
    private static Node Cover() => Kit.Picture(Sprite.FromSvg("cover", BlueSquare), 0, 0, Fit.Cover).Stretched();

    [Fact]
    public Task What_a_cover_hides_is_neither_waited_for_nor_painted_and_shows_as_it_is_once_uncovered() =>
        FreshRun.Play(stage =>
        {
            var cover = Kit.Group("loading", Cover()).With(new Canvas(order: 1));
            cover.Detach();
            var surface = stage.Draw();

            // The game comes behind the cover, with a picture that is slow to paint.
            var held = new HeldSprite(SKColors.Lime);
            stage.Show(Kit.Group("game",
                Kit.Picture(Sprite.FromSvg("red", RedSquare), 300, 300).At(-400, 0).Bind(out Node red),
                Kit.Picture(held, 300, 300).At(400, 0)));
            var (before, after, lime) = (red.ToScreen(default), red.ToScreen(new(0, 500)), red.ToScreen(new(800, 0)));

            // Every frame waits for the pictures that it shows, but not for one that nothing shows; and a change under
            // the cover paints nothing.
            var frame = System.Diagnostics.Stopwatch.StartNew();
            stage.PixelAt(before).ShouldBe(SKColors.Blue);
            red.Y += 500;
            Renderer.Draw(surface, keepsPixels: true).Length.ShouldBe(0);
            frame.Elapsed.ShouldBeLessThan(TimeSpan.FromSeconds(5));

            // Uncovered, the screen shows what lies behind as it is now, not as it was when it was covered.
            held.Finish.Set();
            cover.Alpha = 0.5f;
            stage.PixelAt(after).ShouldNotBe(stage.PixelAt(before));
            cover.Active = false;
            (stage.PixelAt(before), stage.PixelAt(after), stage.PixelAt(lime)).ShouldBe((Backdrop, SKColors.Red, SKColors.Lime));
            return Task.CompletedTask;
        });

    [Fact]
    public Task A_cover_fading_over_a_dimmed_dialog_gives_the_same_pixels_as_a_whole_frame() => FreshRun.Play(async stage =>
    {
        var cover = Kit.Group("loading", Cover()).With(new Canvas(order: 1));
        cover.Detach();
        stage.Draw();

        // What the cover hides is a whole game with a dialog over it, which first shows as the cover fades.
        var nodes = Enumerable.Range(0, 16).Select(i => i % 2 == 0 ? Kit.Panel(Plates.Card, 500, 300) : Kit.Shout($"{i}")).ToArray();
        var random = new Random(5);
        foreach (var node in nodes)
            node.At(random.Next(-1300, 1300), random.Next(-800, 800));
        stage.Show(Kit.Group("game", nodes));
        Kit.ShowSheet(Kit.Dialog((900, 600), null));
        await stage.Frames();
        stage.Draw();

        for (var frame = 0; frame < 8; frame++)
        {
            cover.Alpha = 1 - frame / 8f;
            nodes[frame].X += 40;
            await stage.Frames();

            var wrong = Headless.PixelsUnlikeWholeFrame(stage.Draw(), step: 7);
            wrong.ShouldBeLessThan(5, $"frame {frame}");
        }
    });

    [Fact]
    public Task A_cover_lets_go_in_a_later_frame_once_what_it_hides_is_painted() => FreshRun.Play(async stage =>
    {
        var cover = Kit.Group("loading", Cover()).With(new Canvas(order: 1));
        cover.Detach();
        stage.FrameEnded += () => stage.Draw();
        await stage.Frames(2);

        // The game comes behind the cover with a picture that takes its time.
        var held = new HeldSprite(SKColors.Lime);
        stage.Show(Kit.Picture(held, 300, 300));
        var lifted = false;
        cover.Add<Probe>().Run(Lifting());
        await stage.Frames(5);
        lifted.ShouldBeFalse();

        // Game time runs ahead of the workers on a busy machine, so the patience is far longer than the wait.
        held.Finish.Set();
        await stage.Until(() => lifted, seconds: 120);

        IEnumerator<Wait> Lifting()
        {
            yield return Renderer.WhenHiddenPainted(patience: 3600);
            lifted = true;
        }
    });

    [Fact]
    public Task A_cover_lets_go_at_once_where_nothing_draws_the_screen() => FreshRun.Play(async stage =>
    {
        var held = new HeldSprite(SKColors.Lime);
        var cover = stage.Show(Kit.Group("loading", Kit.Picture(held, 300, 300), Cover()));
        var lifted = false;
        cover.Add<Probe>().Run(Lifting());
        await stage.Frames(2);
        lifted.ShouldBeTrue();

        IEnumerator<Wait> Lifting()
        {
            yield return Renderer.WhenHiddenPainted(patience: 60);
            lifted = true;
        }
        held.Finish.Set();
    });

    /// <summary>A component to run a routine on.</summary>
    private sealed class Probe : Component;

    /// <summary>A plain colour whose painting waits until it is let finish.</summary>
    private sealed class HeldSprite(SKColor color) : Sprite("held")
    {
        public ManualResetEventSlim Finish { get; } = new();

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            Finish.Wait(TimeSpan.FromSeconds(20));
            using var paint = new SKPaint { Color = color };
            canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }
    }
}
