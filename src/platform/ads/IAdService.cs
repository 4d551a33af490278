namespace Poplexa.Platform;

public enum AdFormat
{
    Interstitial,
    RewardedVideo,
}

/// <summary>An ad network. Its events are raised on the main thread.</summary>
public interface IAdService
{
    event Action<AdFormat>? Closed;

    /// <summary>The player has watched enough to earn the reward.</summary>
    event Action? Rewarded;

    /// <summary>An ad that was asked for did not open, and why.</summary>
    event Action<AdFormat, string>? ShowFailed;

    void Start(string appKey);

    void SetConsent(bool consent);

    void TrackNetworkState(bool track);

    /// <summary>Checks the set-up and writes what it finds to the device log.</summary>
    void ValidateIntegration();

    void LoadInterstitial();

    bool IsReady(AdFormat format);

    bool IsCapped(string placement);

    void Show(AdFormat format, string placement);
}
