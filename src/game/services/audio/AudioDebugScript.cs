namespace Poplexa.Utils;

/// <summary>
/// A sound check for developers: add it to a scene to hear the mixer move to the aimer's mix and back, for ever.
/// </summary>
public sealed class AudioDebugScript : Component
{
    public float TransitionToAimer { get; init; } = 0.3f;

    public float TransitionToDefault { get; init; } = 0.3f;

    protected override void OnStart() => Run(SoundCheck());

    private IEnumerator<Wait> SoundCheck()
    {
        while (true)
        {
            Audio.Play("PoplexaAimer");
            Audio.TransitionTo(MixerSnapshot.Aimer, TransitionToAimer);
            yield return Wait.Seconds(5.3);
            Audio.TransitionTo(MixerSnapshot.Default, TransitionToDefault);
            yield return Wait.Seconds(5);
        }
    }
}
