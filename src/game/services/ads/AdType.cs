namespace Poplexa;

public enum AdType
{
    Interstitial,
    RewardedVideo,
}
