/*
 * Runs house ads behind the ad service's interface, one at a time. Start supplies the listeners
 * and must come before Show, which throws without them. An interstitial also needs
 * LoadInterstitial before each showing, while a rewarded video is ready whenever no ad is open.
 */
namespace Poplexa.Platform;

/// <summary>The desktop's ad network: a panel of the game's own with a countdown. Nothing is fetched or tracked.</summary>
public sealed class HouseAds : IAdService
{
    private AdListener? _rewardedVideo;
    private AdListener? _interstitial;
    private bool _interstitialLoaded;
    private bool _showing;
    /// <summary>
    /// Counts showings of both formats together, so each showing moves on to the next ad.
    /// </summary>
    private int _shown;

    private bool IsStarted => _rewardedVideo is not null;

    public void Start(string appKey, AdListener rewardedVideo, AdListener interstitial) =>
        (_rewardedVideo, _interstitial) = (rewardedVideo, interstitial);

    public void SetConsent(bool consent) => DeviceLog.Info($"Ads: consent {(consent ? "given" : "withheld")}.");

    public void TrackNetworkState(bool track)
    {
        // House ads need no network.
    }

    public void ValidateIntegration() => DeviceLog.Info(IsStarted ? "Ads: house ads are ready." : "Ads: not started.");

    public void LoadInterstitial()
    {
        // Before Start this stays false and no listener hears Ready.
        _interstitialLoaded = IsStarted;
        _interstitial?.Ready?.Invoke();
    }

    public bool IsReady(AdFormat format) => !_showing && (format == AdFormat.Interstitial ? _interstitialLoaded : IsStarted);

    public bool IsCapped(string placement) => false;

    public void Show(AdFormat format, string placement)
    {
        if ((format == AdFormat.Interstitial ? _interstitial : _rewardedVideo) is not { } listener)
            throw new InvalidOperationException("The ad network has not been started.");

        if (IsReady(format))
            Play(format, placement, listener).Forget();
        else
            listener.ShowFailed(_showing ? "Another ad is open." : "No ad is loaded.");
    }

    private async Task Play(AdFormat format, string placement, AdListener listener)
    {
        var rewarded = format == AdFormat.RewardedVideo;
        // An interstitial uses up its load; a rewarded video leaves a loaded interstitial in
        // place.
        _interstitialLoaded &= rewarded;
        _showing = true;
        listener.Opened();
        var watched = await HouseAdPanel.Show(_shown++, rewarded);
        // Cleared before the callbacks, so a listener may open another ad from within them.
        // Rewarded comes before Closed.
        _showing = false;

        if (watched && rewarded)
            listener.Rewarded(placement);
        listener.Closed();
    }
}
