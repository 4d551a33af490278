using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>The system's sound output, which pulls samples from the engine's mixer on a thread of its own.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int ChunkFrames = 512;

    private readonly float[] _chunk = new float[ChunkFrames * Mixer.Channels];
    private readonly SDL_AudioStream* _stream;
    private readonly Mixer _mixer;
    private GCHandle<SoundDevice> _self;

    private SoundDevice(SDL_AudioStream* stream, Mixer mixer)
    {
        _stream = stream;
        _mixer = mixer;
        _self = new(this);
        SDL_SetAudioStreamGetCallback(stream, &OnHungry, GCHandle<SoundDevice>.ToIntPtr(_self));
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>While paused the device asks for no samples, so the music waits where it is.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field != value)
                _ = value ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
            field = value;
        }
    }

    /// <summary>Null on a machine without sound, where the game runs silent.</summary>
    public static SoundDevice? Open()
    {
        HushAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is not null)
            return new(stream, Audio.OpenMixer());

        DeviceLog.Warn($"No sound device, so the game is silent: {SDL_GetError()}");
        return null;
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _self.Dispose();
    }

    // On a machine without a sound card, ALSA otherwise fills the terminal with its search for one.
    private static void HushAlsa()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnHungry(nint self, SDL_AudioStream* stream, int wantedBytes, int totalBytes) =>
        GCHandle<SoundDevice>.FromIntPtr(self).Target.Feed(wantedBytes);

    private void Feed(int wantedBytes)
    {
        var chunkBytes = _chunk.Length * sizeof(float);
        for (var fed = 0; fed < wantedBytes; fed += chunkBytes)
        {
            _mixer.Read(_chunk);
            fixed (float* samples = _chunk)
                SDL_PutAudioStreamData(_stream, (nint)samples, chunkBytes);
        }
    }
}
