/*
 * Feeds clips of known level to a Mixer and judges the samples that come out, with no device or
 * real time involved. Add queues a sound with a clip that is ready at once, and Listen mixes the
 * next stretch and returns one channel of it. Successive calls to Listen continue from one
 * another, so their order and lengths form each test's timeline. The settings object is shared
 * with the mixer, so a change to it acts on later reads.
 */
namespace Stage.Tests;

/// <summary>Mixing voices into the device's samples.</summary>
public class MixerTests
{
    private readonly MixerSettings _settings = new();
    private readonly Mixer _mixer;

    public MixerTests() => _mixer = new Mixer(_settings);

    [Theory]
    [InlineData(1, 0, 0.2)]
    [InlineData(2, 0, 0.1)]
    [InlineData(0.5f, 0.25f, 0.4)]
    public void An_effect_starts_after_its_delay_and_lasts_by_its_pitch(float pitch, float delay, double seconds)
    {
        // The clip lasts 0.2 s at pitch 1, so pitch 2 makes it 0.1 s and pitch 0.5 makes it 0.4 s.
        // Its level of 0.5 at volume 0.5 peaks at 0.25.
        var sound = Add(new SoundHandle("Beep", SoundKind.Effect, volume: 0.5f, pitch, delay), Steady(0.5f, seconds: 0.2));

        var heard = Listen(1);

        Array.FindIndex(heard, sample => sample > 0.01).ShouldBe((int)(delay * Mixer.SampleRate));
        ((double)heard.Count(sample => sample > 0.01) / Mixer.SampleRate).ShouldBe(seconds, tolerance: 0.001);
        heard.Max().ShouldBe(0.25f, tolerance: 0.001);
        sound.IsPlaying.ShouldBeFalse();
    }

    [Fact]
    public void A_loop_plays_on_until_stopped_and_ends_without_a_click()
    {
        var sound = Add(new SoundHandle("Hum", SoundKind.Loop), Steady(0.5f, seconds: 0.01));
        Listen(0.1);
        // The clip is only 0.01 s long, so this stretch crosses its seam about twenty times; a gap
        // at any of them would pull the minimum down.
        Listen(0.2).Min().ShouldBe(0.5f, tolerance: 0.001);
        sound.IsPlaying.ShouldBeTrue();

        sound.Stop();
        var fade = Listen(0.1);

        // Pairs each sample with the one before it. The 0.5 put in front stands for the last
        // sample before the stop, so a jump at the very first sample is caught too.
        fade.Prepend(0.5f).Zip(fade, (before, after) => Math.Abs(after - before)).Max().ShouldBeLessThan(0.001f);
        fade[^1].ShouldBe(0, tolerance: 1e-6);
    }

    [Fact]
    public void A_sound_waits_for_its_clip_and_ends_when_there_is_none()
    {
        var rendering = new TaskCompletionSource<Clip?>();
        _mixer.Add(new SoundHandle("Late", SoundKind.Effect), rendering.Task);
        var broken = Add(new SoundHandle("Broken", SoundKind.Loop), null);

        Listen(0.5).Max().ShouldBe(0, tolerance: 1e-6);
        rendering.SetResult(Steady(0.5f, seconds: 0.1));

        // The clip is shorter than the 0.5 s already mixed, so hearing it now shows that the wait
        // used up none of it.
        Listen(0.05).Min().ShouldBe(0.5f, tolerance: 0.001);
        broken.IsPlaying.ShouldBeFalse();
    }

    [Theory]
    [InlineData(1, 1, false, false, 0.625f)]
    [InlineData(1, 1, true, false, 0.125f)]
    [InlineData(1, 1, false, true, 0.5f)]
    [InlineData(1, 0, false, false, 0.5f)]
    [InlineData(0, 1, false, false, 0)]
    public void Each_fader_acts_on_its_own_sounds(float master, float music, bool effectsMuted, bool musicMuted, float expected)
    {
        // The loop gives 0.5 and the music 0.125, together 0.625. Muting effects leaves 0.125, so
        // a loop obeys the effects' fader.
        Add(new SoundHandle("Hum", SoundKind.Loop), Steady(0.5f));
        Add(new SoundHandle("Tune", SoundKind.Music), Steady(0.125f));

        (_settings.MasterVolume, _settings.MusicVolume) = (master, music);
        (_settings.EffectsMuted, _settings.MusicMuted) = (effectsMuted, musicMuted);

        Listen(0.2)[^1].ShouldBe(expected, tolerance: 0.001);
    }

    [Theory]
    [InlineData(SoundKind.Music, 0.27f, 0)]
    [InlineData(SoundKind.Loop, 0.5f, 0.5f)]
    public void The_aimer_snapshot_gradually_takes_the_treble_out_of_the_music_alone(SoundKind kind, float midway, float settled)
    {
        // One frame at 0.5 and the next at -0.5, in both channels, repeat as a tone at half the
        // sample rate, the highest that samples can hold. The sign of the last sample depends on
        // where the reading stops, hence the absolute values below.
        Half[] treble = [(Half)0.5, (Half)0.5, (Half)(-0.5), (Half)(-0.5)];
        Add(new SoundHandle("Hiss", kind), new Clip(treble));

        _settings.Transition = new(MixerSnapshot.Aimer, Seconds: 1);
        Math.Abs(Listen(0.4)[^1]).ShouldBe(midway, tolerance: 0.02);
        // By now 1.1 s have been mixed, just past the end of the one-second transition.
        Math.Abs(Listen(0.7)[^1]).ShouldBe(settled, tolerance: 0.02);

        _settings.Transition = new(MixerSnapshot.Default, Seconds: 0);
        Math.Abs(Listen(0.01)[^1]).ShouldBe(0.5f, tolerance: 0.001);
    }

    [Fact]
    public void A_flood_of_effects_neither_clips_nor_pushes_the_music_out()
    {
        var music = Add(new SoundHandle("Tune", SoundKind.Music), Steady(0.25f));
        for (var i = 0; i < 200; i++)
            Add(new SoundHandle("Pop", SoundKind.Effect), Steady(0.9f, seconds: 0.05));

        var heard = Listen(0.5);

        // Added up plainly, 200 effects at 0.9 would reach 180. The lower bound shows that the mix
        // is not kept under 1 by making it faint.
        heard.Max().ShouldBeInRange(0.9f, 1);
        heard[^1].ShouldBe(0.25f, tolerance: 0.001);
        music.IsPlaying.ShouldBeTrue();
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var buffer = new float[1024];
        Add(new SoundHandle("Tune", SoundKind.Music), Steady(0.25f));
        // One read before the count lets first-use allocations happen. The effect is added after
        // it, so the measured reads include the start of a new voice and its resampling.
        _mixer.Read(buffer);
        Add(new SoundHandle("Pop", SoundKind.Effect, pitch: 1.3f), Steady(0.25f));

        // Counts this thread alone, so tests running beside this one do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            _mixer.Read(buffer);

        (GC.GetAllocatedBytesForCurrentThread() - before).ShouldBe(0);
    }

    /// <summary>
    /// The length is cut to whole frames before it is multiplied by the channels, so a clip cannot
    /// end in the middle of a frame.
    /// </summary>
    private static Clip Steady(float level, double seconds = 0.1) =>
        new([.. Enumerable.Repeat((Half)level, (int)(seconds * Mixer.SampleRate) * Mixer.Channels)]);

    private SoundHandle Add(SoundHandle sound, Clip? clip)
    {
        _mixer.Add(sound, Task.FromResult(clip));
        return sound;
    }

    /// <summary>The left channel of the next stretch of the mix.</summary>
    private float[] Listen(double seconds)
    {
        var samples = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        _mixer.Read(samples);
        return [.. samples.Where((_, index) => index % Mixer.Channels == 0)];
    }
}
