/*
 * Sets the master and music volumes to 0 when an ad opens and to 1 when it completes, watched or
 * not, while this component is enabled and so subscribed.
 */
namespace Poplexa;

/// <summary>Silences the game while an ad is open.</summary>
public sealed class AdVolumeControl : Component
{
    protected override void OnEnable()
    {
        AdManager.OnAdOpen += OnAdHappenings;
        AdManager.OnAdComplete += OnAdHappeneddedings;
    }

    protected override void OnDisable()
    {
        AdManager.OnAdOpen -= OnAdHappenings;
        AdManager.OnAdComplete -= OnAdHappeneddedings;
    }

    private void OnAdHappenings() => Audio.MasterVolume = Audio.MusicVolume = 0;

    private void OnAdHappeneddedings(bool watched) => Audio.MasterVolume = Audio.MusicVolume = 1;
}
