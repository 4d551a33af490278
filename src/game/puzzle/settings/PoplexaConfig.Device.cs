/*
 * Derives the layout and the feature limits of a device from its screen and memory. IsWide decides
 * on shape first and physical size second, and RatioOf feeds both it and AspectRatioFactor.
 * IsOrientationLandscape and AspectRatioFactor keep their first answer for the rest of the run.
 */
namespace Poplexa;

public static partial class PoplexaConfig
{
    private const double NarrowestPhoneRatio = 1.5;
    private const double LargestPhoneInches = 6.5;
    private const float WideScreenRatio = 1.777778f;
    private const int ProfilePictureMegabytes = 520;

    private static bool? _isScreenWide;
    private static float? _aspectRatioFactor;

    public static Vector2 defaultProfilePictureSize => new(100, 100);

    public static Vector2 DefaultPictureSize => new(500, 750);

    public static Vector2 DefaultThumbnailSize => new(312, 432);

    /// <summary>The layout of this run: decided once, from the device's screen.</summary>
    public static bool IsOrientationLandscape => _isScreenWide ??= IsWide(Device.Display);

    /// <summary>How much longer than 16:9 the screen is.</summary>
    public static float AspectRatioFactor => _aspectRatioFactor ??= RatioOf(Device.Display) / WideScreenRatio;

    public static bool ProfilePicturesSupported => Device.MemoryMegabytes > ProfilePictureMegabytes;

    /// <summary>Everything but a phone gets the landscape layout.</summary>
    public static bool IsWide(Display display)
    {
        // A display that reports no density counts as 0 inches, which leaves the decision to the
        // ratio alone. For example, 1080 by 1920 at 400 dpi gives about 5.5 inches and ratio 1.78,
        // so portrait.
        var inches = display.Dpi > 0 ? double.Hypot(display.Width, display.Height) / display.Dpi : 0;
        return RatioOf(display) < NarrowestPhoneRatio || inches > LargestPhoneInches;
    }

    /// <summary>
    /// Longer side over shorter, so turning the device changes nothing.
    /// </summary>
    private static float RatioOf(Display display) =>
        (float)Math.Max(display.Width, display.Height) / Math.Min(display.Width, display.Height);
}
