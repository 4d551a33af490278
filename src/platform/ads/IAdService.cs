namespace Poplexa.Platform;

/// <summary>The kinds of ad that the service offers.</summary>
public enum AdFormat
{
    Interstitial,
    RewardedVideo,
}

/// <summary>What an ad network calls, on the main thread, about the ads of one format.</summary>
/// <param name="Rewarded">The player has watched enough to earn the reward of a placement.</param>
/// <param name="ShowFailed">An ad that was asked for did not open, and why.</param>
public sealed record AdListener(
    Action Opened, Action<string> Rewarded, Action Closed, Action<string> ShowFailed, Action? Ready = null);

/// <summary>An ad network.</summary>
public interface IAdService
{
    void Start(string appKey, AdListener rewardedVideo, AdListener interstitial);

    void SetConsent(bool consent);

    void TrackNetworkState(bool track);

    /// <summary>Checks the set-up and writes what it finds to the device log.</summary>
    void ValidateIntegration();

    void LoadInterstitial();

    bool IsReady(AdFormat format);

    bool IsCapped(string placement);

    void Show(AdFormat format, string placement);
}
