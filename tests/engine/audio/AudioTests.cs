/*
 * Checks what callers of Audio see: the handles it returns, the sounds the stage records and the
 * errors it logs. Each test plays inside a FreshRun, and only the last opens a mixer, so the
 * others run without a device.
 */
namespace Stage.Tests;

/// <summary>Playing sounds and music by name.</summary>
public class AudioTests
{
    private const string Click = "DefaultUIClick";
    private const string Hover = "DefaultUIHover";

    [Fact]
    public Task Without_a_device_sounds_are_still_announced_and_an_unknown_name_is_logged() => FreshRun.Play(stage =>
    {
        // With no device a single sound is over at once, while a loop counts as playing until it
        // is stopped.
        Audio.Play(Click).IsPlaying.ShouldBeFalse();
        Audio.PlayLoop(Hover).IsPlaying.ShouldBeTrue();
        Audio.PlayLoop("Kazoo").IsPlaying.ShouldBeFalse();

        stage.Sounds.Select(sound => sound.Name).ShouldBe([Click, Hover]);
        stage.Log.ShouldContain(entry => entry.Level == LogLevel.Error && entry.Text.Contains("Kazoo"));
        return Task.CompletedTask;
    });

    [Fact]
    public Task The_playlist_changes_piece_but_never_restarts_the_one_it_is_on() => FreshRun.Play(stage =>
    {
        Audio.PlayMusic(Click);
        Audio.PlayMusic(Click);
        Audio.PlayMusic(Hover);

        stage.Sounds.Select(piece => (piece.Name, piece.IsPlaying)).ShouldBe([(Click, false), (Hover, true)]);
        return Task.CompletedTask;
    });

    [Fact]
    public Task Music_asked_for_before_the_device_opens_is_heard_once_it_has() => FreshRun.Play(_ =>
    {
        var samples = new float[4096];
        Audio.PlayMusic(Hover);

        var mixer = Audio.OpenMixer();

        // The first read may still be silent, so each try mixes a further stretch until a sample
        // rises above 0.01.
        SpinWait.SpinUntil(IsHeard, TimeSpan.FromMinutes(1)).ShouldBeTrue();
        return Task.CompletedTask;

        bool IsHeard()
        {
            mixer.Read(samples);
            return samples.Max() > 0.01;
        }
    });
}
