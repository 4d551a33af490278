using SkiaSharp;

namespace Stage.Tests;

/// <summary>What reaches the pixels.</summary>
public sealed class RendererTests
{
    private const string RedSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#f00"/></svg>""";

    private static readonly SKColor Backdrop = Palette.Indigo.ToSkia();

    // Room for the rest of the process to allocate in while a frame is measured, and how often a frame that a
    // collection broke into is played again before its reading counts all the same.
    private const long QuietBytes = 64 << 20;
    private const int MostTries = 50;

    [Fact]
    public Task Repainting_only_what_changed_gives_the_same_pixels_as_a_whole_frame() => FreshRun.Play(async stage =>
    {
        var random = new Random(7);
        var nodes = Enumerable.Range(0, 40).Select(i => (i % 4) switch
        {
            0 => Kit.Panel(Plates.Card, 300, 200),
            1 => Kit.Shout($"{i}"),
            2 => Kit.Icon("star", 120, Palette.Gold),
            _ => Kit.Group("masked", Kit.Spinner(160)).Sized(100, 100).With(new Mask(30)),
        }).ToArray();
        stage.Show(Kit.Group("all", nodes));

        for (var frame = 0; frame < 60; frame++)
        {
            var node = nodes[random.Next(nodes.Length)];
            node.At(random.Next(-1300, 1300), random.Next(-800, 800))
                .Turned(random.Next(2) * 20).Faded(random.Next(1, 4) / 3f).BringToFront();
            nodes[random.Next(nodes.Length)].Active = random.Next(4) > 0;
            await stage.Frames();

            using var patched = stage.Draw().PeekPixels();
            var whole = Screen.Capture().GetPixels();
            var wrong = Enumerable.Range(0, whole.Length / 7).Select(i => i * 7).Count(i =>
                Math.Abs(whole[i].ToSkia().Green - patched.GetPixelColor(i % Screen.Width, i / Screen.Width).Green) > 24);
            wrong.ShouldBeLessThan(5, $"frame {frame}");
        }
    });

    [Fact]
    public Task A_dialog_over_a_dimmed_screen_gives_the_same_pixels_as_a_whole_frame() => FreshRun.Play(async stage =>
    {
        var random = new Random(11);
        var nodes = Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? Kit.Panel(Plates.Card, 300, 200) : Kit.Shout($"{i}")).ToArray();
        stage.Show(Kit.Group("all", nodes));
        var dialog = Kit.Dialog((900, 600), null);
        var sheet = Kit.ShowSheet(dialog);

        // The dialog springs up and the dimming fades in, then both rest while what lies behind goes on changing; then
        // the dialog goes, and the screen is painted as before, until another comes.
        for (var frame = 0; frame < 60; frame++)
        {
            sheet.Alpha = Math.Min(1, 0.2f + frame % 45 / 20f);
            nodes[random.Next(nodes.Length)].At(random.Next(-1300, 1300), random.Next(-800, 800)).BringToFront();
            if (frame == 40)
                sheet.Destroy();
            if (frame == 45)
                sheet = Kit.ShowSheet(Kit.Dialog((600, 400), null));
            await stage.Frames();

            var wrong = Headless.PixelsUnlikeWholeFrame(stage.Draw(), step: 7);
            wrong.ShouldBeLessThan(5, $"frame {frame}");
        }
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_window_sent_only_the_painted_rectangles_shows_the_screen_after_a_dimming_goes(bool destroyed) =>
        FreshRun.Play(async stage =>
        {
            stage.Show(Kit.Group("all", Kit.Panel(Plates.Card, 900, 600), Kit.Shout("42").At(0, 400)));
            var surface = stage.Draw();
            using var screen = surface.PeekPixels();
            using var frame = SKImage.FromPixels(screen);
            using var window = SKSurface.Create(screen.Info);
            window.Canvas.DrawImage(frame, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));

            // A sheet that is taken away whole, or a dimming that fades out and is then put away, as a dialog's does.
            var sheet = Kit.ShowSheet(Kit.Dialog((900, 600), null));
            var wash = sheet.Children[0];
            for (var i = 0; i < 40; i++)
            {
                if (i == 30 && destroyed)
                    sheet.Destroy();
                else if (i >= 30 && !destroyed)
                    (wash.Alpha, wash.Active, sheet.Children[1].Active) = (Math.Max(0, 0.9f - (i - 30) * 0.3f), i < 34, false);
                await stage.Frames();
                Present(Renderer.Draw(surface, keepsPixels: true));
            }

            using var seen = window.PeekPixels();
            Headless.PixelsUnlike(seen, screen, step: 3).ShouldBe(0);

            // As the window does: only what the frame says it painted reaches the display.
            void Present(ReadOnlySpan<SKRectI> changed)
            {
                foreach (var area in changed)
                {
                    window.Canvas.Save();
                    window.Canvas.ClipRect(area);
                    window.Canvas.DrawImage(frame, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
                    window.Canvas.Restore();
                }
            }
        });

    [Fact]
    public Task A_large_change_painted_in_bands_gives_the_same_pixels_as_a_whole_frame() => FreshRun.Play(async stage =>
    {
        // Turning art, where the bands meet, over panels and a text that each band must paint alike.
        stage.Show(Kit.Group("all",
            Kit.Panel(Plates.Card, 1800, 1100),
            Kit.Shout("BANDS").At(0, 300).Turned(4),
            Kit.Icon("star", 1300, Palette.Gold.WithAlpha(0.5f)).Bind(out Node star)));
        var surface = stage.Draw();

        for (var frame = 0; frame < 12; frame++)
        {
            (star.Rotation, star.Scale) = (frame * 7.3f, new(0.8f + frame * 0.03f));
            await stage.Frames();

            Renderer.Draw(surface, keepsPixels: true).ToArray().Sum(area => (long)area.Width * area.Height)
                .ShouldBeGreaterThan(256 * 1024, "a change large enough to be shared out");
            var wrong = Headless.PixelsUnlikeWholeFrame(surface, step: 3);
            wrong.ShouldBeLessThan(5, $"frame {frame}");
        }
    });

    [Fact]
    public Task A_large_change_painted_in_bands_allocates_nothing() => FreshRun.Play(async stage =>
    {
        const int Warm = 6, Measured = 12;
        stage.Show(Kit.Group("all",
            Kit.Panel(Plates.Card, 1800, 1100),
            Kit.Icon("star", 1300, Palette.Gold.WithAlpha(0.5f)).Bind(out Node star)));
        var surface = stage.Draw();

        // The art's every size is rasterised in the first frames; later ones paint the same sizes again. A collection
        // that other work in the process runs beside a frame retires this thread's allocation buffer and counts what is
        // left of it as allocated, so each frame is measured where no collection may start, and one that a collection
        // broke into is played again.
        var (bytes, measured, tries) = (0L, 0, 0);
        for (var frame = 0; measured < Measured; frame++)
        {
            (star.Rotation, star.Scale) = (frame * 7.3f, new(0.8f + frame % Warm * 0.03f));
            await stage.Frames();

            var quiet = frame >= Warm && GC.TryStartNoGCRegion(QuietBytes);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var changed = Renderer.Draw(surface, keepsPixels: true);
            var drawn = GC.GetAllocatedBytesForCurrentThread() - before;
            changed.Length.ShouldBePositive();
            if (frame < Warm || !(quiet && EndQuiet()) && ++tries < MostTries)
                continue;
            (bytes, measured) = (bytes + drawn, measured + 1);
        }
        bytes.ShouldBe(0);
    });

    [Fact]
    public Task A_large_change_behind_a_dimmed_screen_painted_in_bands_gives_the_same_pixels() => FreshRun.Play(async stage =>
    {
        // What breaks behind a dialog as it leaves: the front must not be painted into what lies behind.
        stage.Show(Kit.Group("all",
            Kit.Panel(Plates.Card, 1800, 1100),
            Kit.Icon("star", 1300, Palette.Gold.WithAlpha(0.5f)).Bind(out Node star)));
        var sheet = Kit.ShowSheet(Kit.Dialog((900, 600), null));
        var surface = stage.Draw();

        for (var frame = 0; frame < 12; frame++)
        {
            (star.Rotation, star.Scale, sheet.Alpha) = (frame * 7.3f, new(0.8f + frame * 0.03f), 1 - frame / 15f);
            await stage.Frames();

            Renderer.Draw(surface, keepsPixels: true);
            var wrong = Headless.PixelsUnlikeWholeFrame(surface, step: 3);
            wrong.ShouldBeLessThan(5, $"frame {frame}");
        }
    });

    [Fact]
    public Task A_steady_frame_painted_whole_in_bands_allocates_nothing() => FreshRun.Play(stage =>
    {
        // As on the graphics card, where the surface loses its pixels and every frame is painted whole.
        stage.Show(Kit.Group("all", Kit.Panel(Plates.Card, 1800, 1100), Kit.Shout("BANDS"), Kit.Icon("star", 600)));
        var surface = stage.Draw();
        for (var frame = 0; frame < 5; frame++)
            Renderer.Draw(surface, keepsPixels: false);

        // A thread pool that other work keeps busy may grow its queue in any frame, so one run of frames in a few will do.
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 20; frame++)
                Renderer.Draw(surface, keepsPixels: false);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        least.ShouldBe(0);
        return Task.CompletedTask;
    });

    [Fact]
    public Task Leaving_out_what_a_panel_hides_changes_no_pixel() => FreshRun.Play(stage =>
    {
        stage.Show(Kit.Group("all",
            Kit.Wash(Palette.Pink),
            Kit.Group("window", Kit.Panel(Plates.Paper, 2300, 1400).At(30, -20).Bind(out Node panel).Bind(out Image image))
                .Bind(out Node window)));
        Action[] changes =
        [
            () => { },
            () => panel.Scale = new(0.93f),
            () => window.Sized(2000, 1250).Add(new Mask(200)),
            () => panel.Alpha = 0.9f,
            () => (panel.Alpha, panel.Rotation) = (1, 10),
        ];

        foreach (var change in changes)
        {
            change();
            image.OverrideSprite = null;
            var sparing = Screen.Capture().GetPixels();
            image.OverrideSprite = new Unpromising(Plates.Paper);
            sparing.SequenceEqual(Screen.Capture().GetPixels()).ShouldBeTrue();
        }
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_still_frame_paints_nothing_and_a_small_change_only_its_surroundings() => FreshRun.Play(stage =>
    {
        var star = stage.Show(Kit.Icon("star", 100));
        var surface = stage.Draw();
        Renderer.Draw(surface, keepsPixels: true).Length.ShouldBe(0);

        star.X += 10;
        Renderer.Draw(surface, keepsPixels: true).ToArray().Sum(area => area.Width * area.Height)
            .ShouldBeInRange(50 * 50, 128 * 128);
        return Task.CompletedTask;
    });

    [Fact]
    public Task An_image_is_tinted_greyed_filled_overridden_and_masked() => FreshRun.Play(stage =>
    {
        var window = stage.Show(
            Kit.Group("window", Kit.Picture(Sprite.FromSvg("red", RedSquare), 400, 400).Bind(out Image image)).Sized(40, 40));
        var (upperRight, upperLeft) = (window.ToScreen(new(100, 100)), window.ToScreen(new(-100, 100)));
        (SKColor, SKColor) Seen() => (stage.PixelAt(upperLeft), stage.PixelAt(upperRight));

        image.FillAmount = 0.5f;
        Seen().ShouldBe((SKColors.Red, Backdrop));
        image.FillMode = FillMode.Clockwise;
        Seen().ShouldBe((Backdrop, SKColors.Red));

        (image.FillAmount, image.Greyscale) = (1, true);
        var grey = stage.PixelAt(upperLeft);
        (grey.Green, grey.Blue).ShouldBe((grey.Red, grey.Red));

        (image.Greyscale, image.OverrideSprite, image.Color) = (false, Plates.Disc, 0x00ff00);
        Seen().ShouldBe((SKColors.Lime, SKColors.Lime));
        window.Add<Mask>();
        Seen().ShouldBe((Backdrop, Backdrop));
        return Task.CompletedTask;
    });

    [Fact]
    public Task Damaged_or_oversized_pictures_give_none() => FreshRun.Play(stage =>
    {
        static byte[] Png(int width, int height) => Texture.FromPixels(width, height, new Color[width * height]).EncodePng();
        var png = Png(200, 200);
        Texture.Decode(png).ShouldNotBeNull().Width.ShouldBe(200);

        Texture.Decode([]).ShouldBeNull();
        Texture.Decode("not a picture"u8).ShouldBeNull();
        Texture.Decode(png.AsSpan(0, png.Length / 2)).ShouldBeNull();
        Texture.Decode(Png(5000, 2)).ShouldBeNull();

        stage.Show(Kit.Picture(Sprite.FromSvg("torn", RedSquare[..70]), 400, 400));
        stage.PixelAt(Screen.Size / 2).ShouldBe(Backdrop);
        stage.Audit().ShouldHaveSingleItem().ShouldContain("torn");
        return Task.CompletedTask;
    });

    [Theory]
    [InlineData(300)] // near its own size
    [InlineData(150)] // under half of it
    [InlineData(60)] // a sixth of it
    public Task A_compressed_texture_still_shows_its_picture(int side) => FreshRun.Play(stage =>
    {
        // Blue on the left and orange on the right.
        var pixels = Enumerable.Range(0, 200 * 200).Select(i => i % 200 < 100 ? (Color)0x2080c0 : (Color)0xe08020).ToArray();
        var texture = Texture.FromPixels(200, 200, pixels);
        texture.Compress();
        stage.Show(Kit.Picture(texture.ToSprite(), side, side));

        // Across the middle row: where the picture is, then a quarter of the way in from each side.
        using var screen = stage.Draw().PeekPixels();
        var row = Screen.Height / 2;
        var shown = Enumerable.Range(0, Screen.Width).Where(x => screen.GetPixelColor(x, row) != Backdrop).ToArray();
        shown.Length.ShouldBe(shown[^1] - shown[0] + 1);
        var (left, right) = (screen.GetPixelColor(shown[0] + shown.Length / 4, row), screen.GetPixelColor(shown[^1] - shown.Length / 4, row));
        left.ShouldSatisfyAllConditions(
            () => ((int)left.Blue).ShouldBeInRange(0xc0 - 6, 0xc0 + 6),
            () => ((int)left.Red).ShouldBeInRange(0x20 - 8, 0x20 + 8),
            () => ((int)right.Red).ShouldBeInRange(0xe0 - 6, 0xe0 + 6),
            () => ((int)right.Blue).ShouldBeInRange(0x20 - 8, 0x20 + 8));
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_hurried_frame_waits_for_a_new_text_but_not_for_a_picture_that_may_come_late() => FreshRun.Play(stage =>
    {
        // Patient enough to wait for anything that it waits for at all.
        Renderer.Patience = TimeSpan.FromSeconds(30);
        stage.Show(Kit.Picture(new SlowSprite(SKColors.Red, mayComeLate: false), 300, 300));
        stage.PixelAt(Screen.Size / 2).ShouldBe(SKColors.Red);

        var picture = new SlowSprite(SKColors.Lime, mayComeLate: true);
        stage.Show(Kit.Picture(picture, 300, 300));
        var frame = System.Diagnostics.Stopwatch.StartNew();
        stage.PixelAt(Screen.Size / 2).ShouldBe(Backdrop);
        frame.Elapsed.ShouldBeLessThan(TimeSpan.FromSeconds(5));

        picture.Finish.Set();
        for (var tries = 0; tries < 500 && stage.PixelAt(Screen.Size / 2) != SKColors.Lime; tries++)
            Thread.Sleep(10);
        stage.PixelAt(Screen.Size / 2).ShouldBe(SKColors.Lime);
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_hurried_frame_leaves_out_art_that_may_come_late_until_a_worker_has_parsed_it() => FreshRun.Play(stage =>
    {
        Renderer.Patience = TimeSpan.FromSeconds(30);
        var flag = Sprite.FromSvg("flag", RedSquare, mayComeLate: true);
        stage.Show(Kit.Picture(flag, 300, 300));

        // The frame that meets it neither parses it nor waits for it.
        stage.PixelAt(Screen.Size / 2).ShouldBe(Backdrop);
        for (var tries = 0; tries < 500 && stage.PixelAt(Screen.Size / 2) != SKColors.Red; tries++)
            Thread.Sleep(10);
        stage.PixelAt(Screen.Size / 2).ShouldBe(SKColors.Red);
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_hurried_frame_shows_a_branch_in_its_entrance_only_once_all_its_pictures_are_painted() =>
        FreshRun.Play(stage =>
        {
            Renderer.Patience = TimeSpan.FromSeconds(30);
            var slow = new SlowSprite(SKColors.Lime, mayComeLate: false, held: true);
            var branch = stage.Show(Kit.Group("entering",
                Kit.Picture(Sprite.FromSvg("red", RedSquare), 300, 300).At(-250, 0),
                Kit.Picture(slow, 300, 300).At(250, 0)).Sized(900, 400).With(new Layer()));
            branch.Scale = new(0.9f);
            var (red, lime) = (branch.ToScreen(new(-250, 0)), branch.ToScreen(new(250, 0)));

            // However patient the frame, it does not wait for the branch, and shows none of it until all of it is ready.
            var frame = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < 3; i++)
                (stage.PixelAt(red), stage.PixelAt(lime)).ShouldBe((Backdrop, Backdrop));
            frame.Elapsed.ShouldBeLessThan(TimeSpan.FromSeconds(5));

            slow.Finish.Set();
            for (var tries = 0; tries < 500 && stage.PixelAt(lime) != SKColors.Lime; tries++)
                Thread.Sleep(10);
            (stage.PixelAt(red), stage.PixelAt(lime)).ShouldBe((SKColors.Red, SKColors.Lime));
            return Task.CompletedTask;
        });

    [Fact]
    public Task A_hurried_frame_paints_a_large_entrance_over_several_frames_and_shows_it_only_whole() =>
        FreshRun.Play(stage =>
        {
            Renderer.Patience = TimeSpan.FromSeconds(30);
            var branch = stage.Show(Kit.Group("entering",
                Kit.Picture(Sprite.FromSvg("red", RedSquare), 2000, 1400)).Sized(2000, 1400).With(new Layer()));
            // At rest first, so that its picture is ready when it enters.
            stage.Draw();
            branch.Scale = new(0.95f);
            var (top, bottom) = (branch.ToScreen(new(0, 650)), branch.ToScreen(new(0, -650)));

            // Painted in parts, it is shown in none of the frames that paint them, and then in one piece.
            List<(SKColor, SKColor)> frames = [];
            for (var frame = 0; frame < 10; frame++)
            {
                using var pixels = stage.Draw().PeekPixels();
                frames.Add((pixels.GetPixelColor((int)top.X, (int)top.Y), pixels.GetPixelColor((int)bottom.X, (int)bottom.Y)));
            }
            var hidden = frames.TakeWhile(pair => pair == (Backdrop, Backdrop)).Count();
            hidden.ShouldBeInRange(1, 9);
            frames.Skip(hidden).Distinct().ShouldBe([(SKColors.Red, SKColors.Red)]);

            // Once shown, a change is painted in the frame that makes it.
            branch.Children[0].Get<Image>()!.Color = Color.Black;
            stage.PixelAt(top).ShouldBe(SKColors.Black);
            return Task.CompletedTask;
        });

    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public Task A_hurried_frame_shows_an_entrance_within_a_few_frames_however_much_its_inside_changes(int turning) =>
        FreshRun.Play(stage =>
        {
            Renderer.Patience = TimeSpan.FromSeconds(30);
            var branch = stage.Show(Kit.Group("entering",
                Kit.Picture(Sprite.FromSvg("red", RedSquare), 2000, 1400),
                Kit.Icon("star", 1000, Palette.Gold).Bind(out Node star)).Sized(2000, 1400).With(new Layer()));
            stage.Draw();
            branch.Scale = new(0.95f);
            var corner = branch.ToScreen(new(-680, 680));

            // Each frame changes more of the picture than an entrance paints in one.
            var hidden = 0;
            for (var frame = 0; frame < 60 && stage.PixelAt(corner) == Backdrop; frame++)
            {
                star.Rotation = frame < turning ? frame * 7.3f : star.Rotation;
                hidden++;
            }
            // About a tenth of a second at most: the entrance waits for it.
            hidden.ShouldBeInRange(1, 7);
            stage.PixelAt(corner).ShouldBe(SKColors.Red);
            return Task.CompletedTask;
        });

    [Fact]
    public Task An_entrance_held_back_for_its_pictures_plays_from_its_first_frame_once_shown() =>
        FreshRun.Play(async stage =>
        {
            var late = await Enter(stage, heldFor: 5);
            var atOnce = await Enter(stage, heldFor: 0);
            (atOnce.Hidden, atOnce.ClosedEntering).ShouldBe((0, 2));
            late.Hidden.ShouldBeInRange(5, 7);

            // The player sees the same entrance, frame for frame, only later; and what is not seen yet takes no click.
            late.Poses.ShouldBe(atOnce.Poses);
            late.Poses[0].Alpha.ShouldBeLessThan(0.2f);
            late.ClosedEntering.ShouldBe(0);
            (atOnce.ClosedAtRest, late.ClosedAtRest).ShouldBe((1, 1));
        });

    /// <summary>
    /// Shows a branch with its entrance, held back for some frames by a picture that is still being painted, or with its
    /// pictures painted before, and clicks its close button and presses Escape early in the entrance and again once it
    /// is at rest. Held back, none of its pictures is painted when it enters.
    /// </summary>
    private static async Task<(int Hidden, List<(float Alpha, float Scale)> Poses, int ClosedEntering, int ClosedAtRest)> Enter(
        Headless stage, int heldFor)
    {
        var closed = 0;
        var slow = new SlowSprite(SKColors.Lime, mayComeLate: false, held: heldFor > 0);
        var branch = stage.Show(Kit.Group("entering",
            Kit.Picture(slow, 300, 300).At(-200, 0),
            Kit.Picture(slow, 100, 100).Anchored(Side.TopRight).Clickable(() => closed++).Answers(Key.Escape))
            .Sized(800, 400).Blocking());
        var (lime, cross) = (branch.ToScreen(new(-200, 0)), branch.Children[1]);
        Renderer.Patience = null;
        if (heldFor == 0)
            stage.Draw();

        Renderer.Patience = TimeSpan.FromSeconds(30);
        Kit.PopIn(branch);
        var (hidden, poses) = (0, new List<(float, float)>());
        for (var frame = 0; branch.Scale != Vector2.One || branch.Alpha < 1; frame++)
        {
            if (frame == heldFor)
                slow.Finish.Set();
            if (frame == 1)
                Input.Press(cross.ScreenRect.Centre);
            if (frame == 2)
                Input.Release(cross.ScreenRect.Centre);
            if (frame == 3)
                Input.Key(Key.Escape);
            await stage.Frames();
            if (stage.PixelAt(lime) == Backdrop)
                hidden++;
            else
                poses.Add((branch.Alpha, branch.Scale.X));
        }
        var closedEntering = closed;

        Input.Key(Key.Escape);
        await stage.Frames();
        branch.Parent!.Destroy();
        return (hidden, poses, closedEntering, closed - closedEntering);
    }

    /// <summary>A plain colour that takes its time: a moment, or until it is let finish when it is held.</summary>
    private sealed class SlowSprite(SKColor color, bool mayComeLate, bool held = false) : Sprite("slow")
    {
        public ManualResetEventSlim Finish { get; } = new(!mayComeLate && !held);

        public override bool MayComeLate => mayComeLate;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            Thread.Sleep(50);
            Finish.Wait(TimeSpan.FromSeconds(20));
            using var paint = new SKPaint { Color = color };
            canvas.DrawRect(0, 0, size.X, size.Y, paint);
        }
    }

    /// <summary>Looks like a plate, without telling the renderer that it is opaque.</summary>
    private sealed class Unpromising(Plate plate) : Sprite(plate.Name)
    {
        public override float Border => plate.Border;

        public override float Bleed => plate.Bleed;

        public override void Paint(SKCanvas canvas, Vector2 size) => plate.Paint(canvas, size);
    }

    /// <summary>Ends a stretch without collections, and tells whether none broke into it.</summary>
    private static bool EndQuiet()
    {
        if (System.Runtime.GCSettings.LatencyMode != System.Runtime.GCLatencyMode.NoGCRegion)
            return false;
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
