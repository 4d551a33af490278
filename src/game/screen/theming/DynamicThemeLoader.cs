using Velquor.Framework;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>Fetches the downloadable art, keeps the live bubble theme and puts the chosen background on screen.</summary>
public sealed class DynamicThemeLoader : Component
{
    private const int DownloadedBackground = 0;
    private const float RetrySeconds = 5;

    private static DynamicThemeLoader? _instance;

    public BubbleThemeDefinition DefaultBubbleTheme { get; } = new();

    /// <summary>The bubbles' looks: a copy of the built-in ones, into which downloaded pictures are swapped.</summary>
    public static BubbleThemeDefinition? BubbleTheme { get; private set; }

    public bool AchievementMedalsAvailable { get; private set; }

    public static Sprite ZenBg => Art.Get("backgrounds/zen");
    public static Sprite FlowerBg => Art.Get("backgrounds/flower");
    public static Sprite WinterBg => Art.Get("backgrounds/winter");
    public static Sprite GradientBg => Art.Get("backgrounds/gradient");

    private static string ThemesUrl => Core.Config.UrlAssetBundle + "themes";

    /// <summary>The picture of a background; none for the downloaded one until its package has arrived.</summary>
    public static Sprite? BackgroundFor(int index) => index switch
    {
        DownloadedBackground => Downloaded("bg"),
        1 => FlowerBg,
        3 => WinterBg,
        4 => GradientBg,
        _ => ZenBg,
    };

    /// <summary>Shows a background. While the downloaded one is missing, the one on screen stays.</summary>
    public static void SetBackground(int index)
    {
        if (_instance is null || BackgroundFor(index) is not { } background)
            return;

        var themed = index == DownloadedBackground;
        var sides = themed ? Downloaded("uiTheme") : null;
        GameAreaBackgroundController.Instance?.UpdateBackground(background);
        GameAreaBackgroundController.Instance?.UpdateLeftRight(sides);
        PortraitGameUIController.Instance?.UpdateUITheme(sides, themed);
    }

    public void ApplyAchievementBundle(bool loaded)
    {
        AchievementMedalsAvailable = loaded;
        if (!loaded)
            After(RetrySeconds, () => Medal.LoadPackage(ApplyAchievementBundle));
    }

    public void ApplyThemeBundle(bool loaded)
    {
        if (!loaded)
        {
            After(RetrySeconds, () => AssetBundleCache.LoadBundle(ThemesUrl, ApplyThemeBundle));
            return;
        }

        // The last look, the theme bubble, is never replaced.
        foreach (var look in BubbleTheme!.Looks.SkipLast(1))
            ApplyBubbleTheme(look);
        Refresh();
    }

    /// <summary>Replaces each picture of a look by the downloaded one of the same name, where there is one.</summary>
    public void ApplyBubbleTheme(BubbleThemeDefinition.Data? look)
    {
        look?.Base = Downloaded(look.Base?.Name) ?? look.Base;
        look?.Insides = Downloaded(look.Insides?.Name) ?? look.Insides;
    }

    protected override void OnCreate() => _instance = this;

    protected override void OnStart() => Run(Load());

    private static Sprite? Downloaded(string? name) =>
        name is not null && Core.IsInitialized ? AssetBundleCache.LoadAsset<Sprite>(ThemesUrl, name) : null;

    private static void Refresh()
    {
        SetBackground(PoplexaConfig.SelectedBackground);
        PoplexaConfig.UpdateSelectedTheme();
        PoplexaEngine.Instance?.GameArea.RefreshBubbleColors();
    }

    private IEnumerator<Wait> Load()
    {
        while (!Core.IsInitialized)
            yield return Wait.Frame;

        BubbleTheme = DefaultBubbleTheme.Copy();
        Refresh();
        Medal.LoadPackage(ApplyAchievementBundle);
        AssetBundleCache.LoadBundle(ThemesUrl, ApplyThemeBundle);
    }
}
