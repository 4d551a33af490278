namespace Poplexa;

/// <summary>The kinds of ad that the game shows.</summary>
public enum AdType
{
    Interstitial,
    RewardedVideo,
}
