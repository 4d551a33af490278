/*
 * Turns stored texts into typed settings and applies changes to sound, theme and background. Init
 * must run once at start: it applies what is stored, then hooks the closing of the loop and the
 * following of server data. After that the Set methods are the full route, as they store the
 * value, hand it to SaveData and put it into effect, while the flag and MusicTheme setters write
 * the device preference only. Theme indexes are clamped on every path to a definition.
 */
using System.Globalization;
using Poplexa.UI;

namespace Poplexa;

/// <summary>The settings store: typed access to what the game keeps on the device and in the player's server data.</summary>
public static partial class PoplexaConfig
{
    public const string Version = "4.2.1.0";

    /// <summary>How many runs show the theme-card tutorial.</summary>
    public const int TutorialShowCount = 8;

    private const int LastMusicTheme = 2;

    public static event Action? OnThemeChanged;

    /// <summary>What every store product id starts with.</summary>
    public static string IAPPrefix => Settings.Get("Velquor:ProductPrefix", "com.poplexa.game.");

    public static bool IsSFXEnabled
    {
        get => GetFlag(Keys.SettingsSFXEnabled);
        set => SetFlag(Keys.SettingsSFXEnabled, value);
    }

    public static bool IsMusicEnabled
    {
        get => GetFlag(Keys.SettingsMusicEnabled);
        set => SetFlag(Keys.SettingsMusicEnabled, value);
    }

    public static bool IsAdConsent
    {
        get => GetFlag(Keys.SettingsUserAdConsent);
        set => SetFlag(Keys.SettingsUserAdConsent, value);
    }

    public static bool IsAnalyticsEnabled
    {
        get => GetFlag(Keys.SettingsUserAnalytics);
        set => SetFlag(Keys.SettingsUserAnalytics, value);
    }

    /// <summary>
    /// Clamped on reading as well as on writing, so a stored 9 reads as 2 and SetMusic can only ask
    /// for Theme1 to Theme3.
    /// </summary>
    public static int MusicTheme
    {
        get => Math.Clamp(Preferences.GetInt(Keys.SettingsThemeMusic), 0, LastMusicTheme);
        set => Preferences.SetInt(Keys.SettingsThemeMusic, Math.Clamp(value, 0, LastMusicTheme));
    }

    public static int SelectedTheme { get; private set; }

    public static int SelectedBackground { get; private set; }

    /// <summary>
    /// Loaded at the first read and kept, and Load throws if nothing is defined under the path.
    /// </summary>
    public static UIThemeList AvailableThemes => field ??= GraphicsResources.Load<UIThemeList>(GraphicsResources.Themes);

    public static FlagAtlas FlagSprites => field ??= GraphicsResources.Load<FlagAtlas>(GraphicsResources.Flags);

    public static BoosterSpriteReference BoosterGraphics =>
        field ??= GraphicsResources.Load<BoosterSpriteReference>(GraphicsResources.Boosters);

    /// <summary>
    /// Applying the theme raises OnThemeChanged, so listeners added before this call hear the
    /// stored choice.
    /// </summary>
    public static void Init()
    {
        UpdateSoundEffects();
        UpdateMusic();
        SetSelectedTheme(ParseInt(ReadData(Keys.SettingsThemeUI)) ?? 0);
        // Assigned directly: unlike SetSelectedBackground, this neither saves the value nor passes
        // it to DynamicThemeLoader.
        SelectedBackground = Math.Max(0, ParseInt(ReadData(Keys.SettingsThemeBackground)) ?? 0);

        Loop.Closing += FlushOnClosing;
        FollowServerData();
    }

    public static void SetSoundEffects(bool enabled)
    {
        SaveFlag(Keys.SettingsSFXEnabled, enabled);
        Audio.EffectsMuted = !enabled;
    }

    /// <summary>
    /// Switching on also starts the track of the chosen theme, so unmuting is not the only effect.
    /// </summary>
    public static void SetMusic(bool enabled)
    {
        SaveFlag(Keys.SettingsMusicEnabled, enabled);
        Audio.MusicMuted = !enabled;
        if (enabled)
            Audio.PlayMusic($"Theme{MusicTheme + 1}");
    }

    public static void SetUserAdConsent(bool consent) => SaveFlag(Keys.SettingsUserAdConsent, consent);

    public static void SetUserAnalytics(bool enabled) => SaveFlag(Keys.SettingsUserAnalytics, enabled);

    /// <summary>
    /// The event is raised even when the index is unchanged, and UpdateSelectedTheme relies on that
    /// to make listeners refresh.
    /// </summary>
    public static void SetSelectedTheme(int themeIndex)
    {
        SelectedTheme = ClampToThemes(themeIndex);
        SaveData(Keys.SettingsThemeUI, SelectedTheme.ToString(CultureInfo.InvariantCulture));
        OnThemeChanged?.Invoke();
    }

    public static void SetSelectedBackground(int background)
    {
        SelectedBackground = Math.Max(0, background);
        SaveData(Keys.SettingsThemeBackground, SelectedBackground.ToString(CultureInfo.InvariantCulture));
        DynamicThemeLoader.SetBackground(SelectedBackground);
    }

    public static void UpdateSoundEffects() => SetSoundEffects(IsSFXEnabled);

    public static void UpdateMusic() => SetMusic(IsMusicEnabled);

    public static void UpdateSelectedTheme() => SetSelectedTheme(SelectedTheme);

    public static UIThemeDefinition GetSelectedTheme() => GetThemeForIndex(SelectedTheme);

    public static UIThemeDefinition GetThemeForIndex(int index) => AvailableThemes.ThemeDefinitions[ClampToThemes(index)];

    /// <summary>
    /// Needs at least one theme: with none the upper bound is -1, and Math.Clamp throws.
    /// </summary>
    private static int ClampToThemes(int index) => Math.Clamp(index, 0, AvailableThemes.ThemeDefinitions.Count - 1);

    /// <summary>
    /// Null for a missing text or one that is no whole number, so the caller picks the default.
    /// </summary>
    private static int? ParseInt(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// A flag that was never stored counts as on.
    /// </summary>
    private static bool GetFlag(string key) => Preferences.GetString(key, Keys.True) == Keys.True;

    private static void SetFlag(string key, bool value) => Preferences.SetString(key, value ? Keys.True : Keys.False);

    /// <summary>
    /// The preference is written first, because the text for SaveData is read back from it.
    /// </summary>
    private static void SaveFlag(string key, bool value)
    {
        SetFlag(key, value);
        SaveData(key, Preferences.GetString(key));
    }
}
