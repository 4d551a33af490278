using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage.Tests;

/// <summary>A large change painted on several cores.</summary>
public sealed class BandsTests
{
    [Fact]
    public Task A_band_that_fails_is_painted_again_in_the_next_frame_and_logged_once() => FreshRun.Play(stage =>
    {
        stage.ExpectsFaults = true;
        var area = SKRectI.Create(1280, 800);
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
        var screen = new Rect(0, 0, area.Width, area.Height);
        var fill = new Stamp(null, Matrix3x2.Identity, screen.Size, SKColors.Red, default, new(screen), screen);

        // A picture that is not painted yet cannot be drawn, which fails the band that it lies in.
        var late = new Raster(new(Plates.Card, 100, 100, 1, default));
        var blocker = new Stamp(late, Matrix3x2.CreateTranslation(600, 420), new(100), SKColors.White, default, new(screen),
            new(600, 420, 100, 100));
        List<Stamp> stamps = [blocker, fill];
        var (bands, damage, painter) = (new Bands(stamps, SKColors.Black), new DamageMap(), new Painter(SKColors.Black));
        void Frame()
        {
            foreach (var failed in bands.Paint(surface, painter, damage.Update(CollectionsMarshal.AsSpan(stamps), area)))
                damage.Spoil(failed, area);
        }

        // The fault comes back in every frame of a change that covers the screen; then it goes, in a still frame.
        for (var frame = 0; frame < 4; frame++)
        {
            stamps[1] = fill with { Color = new(0xff, 0, (byte)frame) };
            Frame();
        }
        late.Execute();
        Frame();

        using var pixels = surface.PeekPixels();
        pixels.GetPixelColor(650, 470).ShouldBe(new SKColor(0xff, 0, 3));
        pixels.GetPixelColor(10, 790).ShouldBe(new SKColor(0xff, 0, 3));
        stage.Log.Count(entry => entry.Exception is not null).ShouldBe(1);
        return Task.CompletedTask;
    });

    [Theory]
    [InlineData(24, 24)]
    [InlineData(30, 1)]
    public Task A_change_in_more_parts_than_any_before_makes_no_garbage(int squares, int parts) => FreshRun.Play(_ =>
    {
        // Rows of six squares, far enough apart to be a rectangle each, and together large enough to share out; past
        // the most rectangles, one holds them all.
        const int Side = 64;
        var area = SKRectI.Create(1280, 800);
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
        var screen = new Rect(0, 0, area.Width, area.Height);
        List<Stamp> stamps = [new(null, Matrix3x2.Identity, screen.Size, SKColors.Navy, default, new(screen), screen)];
        for (var i = 0; i < squares; i++)
        {
            var corner = new Vector2(Side + i % 6 * 224, Side + i / 6 * 150);
            stamps.Add(new(null, Matrix3x2.CreateTranslation(corner), new(Side), SKColors.Red, default, new(screen),
                new(corner, new(Side))));
        }

        // Each try starts from a new map and bands, whose first frame is the whole screen in one rectangle. A thread
        // pool that other work keeps busy may grow its queue in any frame, so one try in a few will do.
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var (bands, damage, painter) = (new Bands(stamps, SKColors.Black), new DamageMap(), new Painter(SKColors.Black));
            Paint(bands, damage, painter, surface, stamps, area).ShouldBe(1);
            var color = run % 2 == 0 ? SKColors.Lime : SKColors.Red;
            for (var i = 1; i < stamps.Count; i++)
                stamps[i] = stamps[i] with { Color = color };

            var before = GC.GetAllocatedBytesForCurrentThread();
            var painted = Paint(bands, damage, painter, surface, stamps, area);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            painted.ShouldBe(parts);
            using var pixels = surface.PeekPixels();
            stamps.Skip(1).ShouldAllBe(square =>
                pixels.GetPixelColor((int)square.Bounds.Centre.X, (int)square.Bounds.Centre.Y) == color);
        }
        least.ShouldBe(0);
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_tint_that_one_painter_has_met_costs_the_others_nothing() => FreshRun.Play(_ =>
    {
        // Each band has a painter of its own, which any thread may be the one to run.
        var area = SKRectI.Create(200, 200);
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
        var card = new Raster(new(Plates.Card, 100, 100, 1, default));
        card.Execute();
        var plain = new Stamp(card, Matrix3x2.CreateTranslation(50, 50), new(100), SKColors.White, default,
            new(new Rect(0, 0, area.Width, area.Height)), new(50, 50, 100, 100));
        Stamp[] tinted = [plain with { Color = SKColors.Teal }];

        // The first painter makes the tint; a later one, past its own first lookup, finds it made for nothing.
        var bytes = new long[3];
        for (var painter = 0; painter < bytes.Length; painter++)
        {
            var other = new Painter(SKColors.Black);
            other.Paint(surface.Canvas, [plain], area);
            var before = GC.GetAllocatedBytesForCurrentThread();
            other.Paint(surface.Canvas, tinted, area);
            bytes[painter] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        bytes[0].ShouldBePositive();
        bytes[2].ShouldBe(0);
        return Task.CompletedTask;
    });

    private static int Paint(Bands bands, DamageMap damage, Painter painter, SKSurface surface, List<Stamp> stamps, SKRectI area)
    {
        var changed = damage.Update(CollectionsMarshal.AsSpan(stamps), area);
        foreach (var failed in bands.Paint(surface, painter, changed))
            damage.Spoil(failed, area);
        return changed.Length;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_band_that_fails_behind_or_in_front_of_a_dimming_is_painted_again_in_the_next_frame(bool behind) =>
        FreshRun.Play(stage =>
        {
            stage.ExpectsFaults = true;
            var area = SKRectI.Create(1280, 800);
            using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
            var screen = new Rect(0, 0, area.Width, area.Height);
            var fill = new Stamp(null, Matrix3x2.Identity, screen.Size, SKColors.Red, default, new(screen), screen);
            var wash = fill with { Color = new(0, 0, 0, 0x80) };
            var panel = fill with { Size = new(600, 300), Matrix = Matrix3x2.CreateTranslation(340, 250), Bounds = new(340, 250, 600, 300) };
            var late = new Raster(new(Plates.Card, 100, 100, 1, default));
            var blocker = new Stamp(late, Matrix3x2.CreateTranslation(600, 120), new(100), SKColors.White, default, new(screen),
                new(600, 120, 100, 100));
            List<Stamp> stamps = behind ? [fill, blocker, wash, panel] : [fill, wash, panel, blocker];
            var backdrop = new Backdrop(stamps);

            // Everything changes in every frame while the picture is missing; then it comes, in a still frame.
            for (var frame = 0; frame < 4; frame++)
            {
                stamps[0] = fill with { Color = new(0xff, 0, (byte)frame) };
                stamps[behind ? 3 : 2] = panel with { Color = new(0, 0xff, (byte)frame) };
                backdrop.Paint(surface, behind ? 2 : 1, area);
            }
            late.Execute();
            backdrop.Paint(surface, behind ? 2 : 1, area);

            using var whole = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
            new Painter(SKColors.Black).Paint(whole.Canvas, CollectionsMarshal.AsSpan(stamps), area);
            using var painted = surface.PeekPixels();
            using var expected = whole.PeekPixels();
            Headless.PixelsUnlike(painted, expected, step: 5).ShouldBe(0);
            return Task.CompletedTask;
        });
}
