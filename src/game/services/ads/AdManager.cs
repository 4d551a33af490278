using Poplexa.Platform;
using Velquor.Framework.Utils;

namespace Poplexa;

/// <summary>Shows one ad at a time, and passes the ad network's answers on as events and to the caller.</summary>
public static class AdManager
{
    private const float InterstitialRetrySeconds = 60;

    private static Action<bool>? _afterVideoAction;
    private static bool _initialized;
    private static bool _didWatchVideo;

    public static event Action? OnAdOpen;

    /// <summary>An ad closed or failed to show; true when it earned its reward.</summary>
    public static event Action<bool>? OnAdComplete;

    public static event Action<bool>? OnAdDialogClosed;

    public static event Action? OnRewardVideoEvent;

    public static void Init(bool consent)
    {
        if (_initialized)
            return;

        SetConsent(consent);
        InitAdSdk();
        _initialized = true;
    }

    public static void SetConsent(bool consent) => Services.Ads.SetConsent(consent);

    public static void LoadInterstitial()
    {
        if (Services.Ads.IsReady(AdFormat.Interstitial))
            return;

        SharedBehaviour.RunActionIn(LoadInterstitial, InterstitialRetrySeconds);
        Services.Ads.LoadInterstitial();
    }

    public static bool IsAdAvailable(AdType adType, string placement) =>
        Enum.IsDefined(adType) && Services.Ads.IsReady(FormatOf(adType)) && !Services.Ads.IsCapped(placement);

    /// <summary>
    /// Shows an ad. However that ends, <paramref name="afterVideoAction"/> learns whether it earned its reward.
    /// </summary>
    public static void ShowVideo(AdType adType, string placement, Action<bool>? afterVideoAction = null)
    {
        if (string.IsNullOrEmpty(placement) || !IsAdAvailable(adType, placement))
        {
            afterVideoAction?.Invoke(false);
            return;
        }

        _didWatchVideo = false;
        _afterVideoAction = afterVideoAction;

        // Raised first, so that a network that fails at once cannot complete the ad before it has opened.
        OnAdOpen?.Invoke();
        Services.Ads.Show(FormatOf(adType), placement);
    }

    public static void CloseAdDialog(bool success) => OnAdDialogClosed?.Invoke(success);

    private static void InitAdSdk()
    {
        var ads = Services.Ads;
        ads.Start(
            Settings.Get("Ads:AppKey", ""),
            rewardedVideo: new(OnSdkAdOpen, OnSdkRewardedVideoReward, OnSdkAdClose, OnSdkAdShowFailure),
            interstitial: new(
                OnSdkAdOpen, _ => OnSdkAdReward(), OnSdkInterstitialAdClose, OnSdkInterstitialShowFailure,
                OnSdkInterstitialReady));
        ads.TrackNetworkState(true);
        ads.ValidateIntegration();
        LoadInterstitial();
    }

    private static AdFormat FormatOf(AdType adType) =>
        adType == AdType.Interstitial ? AdFormat.Interstitial : AdFormat.RewardedVideo;

    // The game's own OnAdOpen has been raised by then.
    private static void OnSdkAdOpen() { }

    // Readiness is asked for when an ad is wanted.
    private static void OnSdkInterstitialReady() { }

    private static void OnSdkRewardedVideoReward(string placement) => OnSdkAdReward();

    private static void OnSdkAdReward()
    {
        _didWatchVideo = true;
        OnRewardVideoEvent?.Invoke();
    }

    private static void OnSdkAdClose() => Complete(_didWatchVideo);

    private static void OnSdkAdShowFailure(string error)
    {
        DeviceLog.Warn($"An ad failed to show: {error}");
        Complete(watched: false);
    }

    private static void OnSdkInterstitialAdClose()
    {
        LoadInterstitial();
        OnSdkAdClose();
    }

    private static void OnSdkInterstitialShowFailure(string error)
    {
        LoadInterstitial();
        OnSdkAdShowFailure(error);
    }

    private static void Complete(bool watched)
    {
        var afterVideoAction = _afterVideoAction;
        _afterVideoAction = null;
        _didWatchVideo = false;
        OnAdComplete?.Invoke(watched);
        afterVideoAction?.Invoke(watched);
    }
}
