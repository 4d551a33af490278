using Microsoft.Extensions.Time.Testing;
using SDL;
using Stage;

namespace Poplexa.Desktop.Tests;

/// <summary>The parts of the window that need no display.</summary>
public sealed class WindowTests
{
    [Theory]
    [InlineData(false, 1920, 1040, 1, 1280, 800)]
    [InlineData(false, 3840, 2100, 2, 2560, 1600)]
    [InlineData(false, 1366, 728, 1, 1088, 680)]
    [InlineData(false, 1024, 1280, 1, 1024, 640)]
    [InlineData(true, 1920, 1040, 1, 540, 960)]
    [InlineData(true, 1366, 728, 1, 378, 672)]
    public void The_window_keeps_its_shape_and_fits_the_display(
        bool portrait, int roomX, int roomY, float scale, int width, int height) =>
        WindowSize.Opening(portrait, new(roomX, roomY), scale).ShouldBe(new(width, height));

    [Fact]
    public void An_echoed_click_is_dropped_and_a_double_click_is_not()
    {
        var filter = new ClickEchoFilter();
        (double Down, double Up)[] clickSeconds = [(0, 0.0001), (0.0003, 0.0004), (0.5, 0.54), (0.59, 0.63)];

        var accepted = clickSeconds.Select(click =>
            (filter.AcceptsPress(TimeSpan.FromSeconds(click.Down)), filter.AcceptsRelease(TimeSpan.FromSeconds(click.Up))));

        accepted.ToArray().ShouldBe([(true, true), (false, false), (true, true), (true, true)]);
    }

    [Fact]
    public void Frames_stay_even_despite_oversleeping_and_do_not_rush_after_a_stall_which_makes_one_late()
    {
        var time = new FakeTimeProvider();
        var pacer = new FramePacer(time, pause => time.Advance(pause + TimeSpan.FromMilliseconds(1)));
        int[] workMilliseconds = [3, 12, 1, 300, 2, 9];

        var gaps = workMilliseconds.Select(work =>
        {
            time.Advance(TimeSpan.FromMilliseconds(work));
            return (pacer.NextFrame(framesPerSecond: 50).TotalMilliseconds, pacer.Late.TotalMilliseconds);
        });

        gaps.ToArray().ShouldBe([(21, 0), (20, 0), (20, 0), (300, 281), (21, 0), (20, 0)]);
    }

    [Fact]
    public void The_time_to_spare_runs_to_the_next_frame_due()
    {
        var time = new FakeTimeProvider();
        var pacer = new FramePacer(time, pause => time.Advance(pause));
        pacer.NextFrame(framesPerSecond: 50);

        time.Advance(TimeSpan.FromMilliseconds(6));
        pacer.Spare(framesPerSecond: 50).ShouldBe(TimeSpan.FromMilliseconds(14));
        time.Advance(TimeSpan.FromMilliseconds(30));
        pacer.Spare(framesPerSecond: 50).ShouldBe(TimeSpan.FromMilliseconds(-16));
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_A, SDL_Keymod.SDL_KMOD_LCTRL, Key.SelectAll, KeyModifiers.Word)]
    [InlineData(SDL_Keycode.SDLK_C, SDL_Keymod.SDL_KMOD_RCTRL, Key.Copy, KeyModifiers.Word)]
    [InlineData(SDL_Keycode.SDLK_X, SDL_Keymod.SDL_KMOD_LCTRL, Key.Cut, KeyModifiers.Word)]
    [InlineData(SDL_Keycode.SDLK_V, SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, Key.Paste,
        KeyModifiers.Word | KeyModifiers.Shift)]
    [InlineData(SDL_Keycode.SDLK_INSERT, SDL_Keymod.SDL_KMOD_LSHIFT, Key.Paste, KeyModifiers.Shift)]
    [InlineData(SDL_Keycode.SDLK_DELETE, SDL_Keymod.SDL_KMOD_LSHIFT, Key.Cut, KeyModifiers.Shift)]
    [InlineData(SDL_Keycode.SDLK_LEFT, SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_RSHIFT, Key.Left,
        KeyModifiers.Word | KeyModifiers.Shift)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, SDL_Keymod.SDL_KMOD_NUM, Key.Enter, KeyModifiers.None)]
    public void The_systems_chords_become_editing_commands(SDL_Keycode code, SDL_Keymod held, Key key, KeyModifiers modifiers) =>
        KeyChords.Translate(code, held).ShouldBe((key, modifiers));

    [Theory]
    [InlineData(SDL_Keycode.SDLK_A, SDL_Keymod.SDL_KMOD_NONE)]
    [InlineData(SDL_Keycode.SDLK_V, SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_RALT)]
    public void Letters_and_what_AltGr_types_stay_text(SDL_Keycode code, SDL_Keymod held) =>
        KeyChords.Translate(code, held).ShouldBeNull();
}
