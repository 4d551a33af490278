namespace Poplexa.Platform;

/// <summary>The desktop's ad network: a panel of the game's own with a countdown. Nothing is fetched or tracked.</summary>
public sealed class HouseAds : IAdService
{
    private bool _started;
    private bool _interstitialLoaded;
    private bool _showing;
    private int _shown;

    public event Action<AdFormat>? Closed;

    public event Action? Rewarded;

    public event Action<AdFormat, string>? ShowFailed;

    public void Start(string appKey) => _started = true;

    public void SetConsent(bool consent) => DeviceLog.Info($"Ads: consent {(consent ? "given" : "withheld")}.");

    public void TrackNetworkState(bool track)
    {
        // House ads need no network.
    }

    public void ValidateIntegration() => DeviceLog.Info(_started ? "Ads: house ads are ready." : "Ads: not started.");

    public void LoadInterstitial() => _interstitialLoaded = _started;

    public bool IsReady(AdFormat format) => format == AdFormat.Interstitial ? _interstitialLoaded : _started;

    public bool IsCapped(string placement) => false;

    public void Show(AdFormat format, string placement) => Play(format).Forget();

    private async Task Play(AdFormat format)
    {
        if (_showing || !IsReady(format))
        {
            // Like any ad network, answer only after the caller has finished asking.
            var reason = _showing ? "Another ad is open." : "No ad is loaded.";
            await Clock.NextFrame();
            ShowFailed?.Invoke(format, reason);
            return;
        }

        var rewarded = format == AdFormat.RewardedVideo;
        _interstitialLoaded &= rewarded;
        _showing = true;
        var watched = await HouseAdPanel.Show(_shown++, rewarded);
        _showing = false;

        if (watched && rewarded)
            Rewarded?.Invoke();
        Closed?.Invoke(format);
    }
}
