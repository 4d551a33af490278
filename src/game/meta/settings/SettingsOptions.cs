/*
 * Gives each option tile its behaviour. Every class answers the base SettingsButton in two ways:
 * IsStored reads from PoplexaConfig whether the option is in force, and Apply changes it. The
 * on-off options flip a stored value, while the pick-one options compare it with their own index.
 * None of them remembers the setting itself.
 */
namespace Poplexa.UI;

/// <summary>Switches the sound effects.</summary>
public sealed class SettingsSoundButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsSFXEnabled;

    /// <summary>
    /// Flips the stored value and sets no given one, so calling it twice for one click would undo
    /// the change.
    /// </summary>
    protected override void Apply() => Settings.ToggleSound();
}

/// <summary>Switches the music.</summary>
public sealed class SettingsMusicButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsMusicEnabled;

    protected override void Apply() => Settings.ToggleMusic();
}

/// <summary>Gives or withholds consent to personalised ads.</summary>
public sealed class SettingsAdConsentButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsAdConsent;

    /// <summary>
    /// Goes through the dialog because the ad manager must be told as well.
    /// </summary>
    protected override void Apply() => Settings.ToggleAdConsent();
}

/// <summary>Switches the collection of analytics.</summary>
public sealed class SettingsAnalyticsButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsAnalyticsEnabled;

    /// <summary>
    /// Goes through the dialog, which also starts the analytics wrapper again after storing the
    /// value.
    /// </summary>
    protected override void Apply() => Settings.ToggleAnalytics();
}

/// <summary>Picks a piece of music.</summary>
public sealed class SettingsMusicSelectorButton(SettingsDialog settings, int backgroundMusic) : SettingsButton(settings)
{
    /// <summary>
    /// Counts from zero, while the caption counts from one: the tile named SETTINGS_MUSIC_3 has the
    /// value 2.
    /// </summary>
    public int BackgroundMusic => backgroundMusic;

    protected override bool IsStored => PoplexaConfig.MusicTheme == BackgroundMusic;

    protected override void Apply()
    {
        // UpdateMusic takes no argument, so the choice has to be stored before the call.
        PoplexaConfig.MusicTheme = BackgroundMusic;
        PoplexaConfig.UpdateMusic();
    }
}

/// <summary>Picks a UI theme.</summary>
public sealed class SettingsThemeButton(SettingsDialog settings, int themeId) : SettingsButton(settings)
{
    public int ThemeID => themeId;

    /// <summary>
    /// Compares the themes themselves, so the index is first turned into its theme.
    /// </summary>
    protected override bool IsStored => PoplexaConfig.GetSelectedTheme() == PoplexaConfig.GetThemeForIndex(ThemeID);

    protected override void Apply() => Settings.ChangeTheme(ThemeID);
}

/// <summary>Picks a background, and shows it on its tile.</summary>
public sealed class SettingsBackgroundButton(SettingsDialog settings, int backgroundId) : SettingsButton(settings)
{
    public int BackgroundID => backgroundId;

    protected override bool IsStored => PoplexaConfig.SelectedBackground == BackgroundID;

    /// <summary>
    /// Needs the finished tile, since it looks up the child named Preview. The sprite is chosen
    /// here, so this class shows a background that arrives later only on another Init.
    /// </summary>
    public override void Init()
    {
        base.Init();

        // The downloaded background may not have arrived yet.
        Node.Find("Preview")!.Get<Image>()!.Sprite =
            DynamicThemeLoader.BackgroundFor(BackgroundID) ?? Art.Get("settings/download");
    }

    protected override void Apply() => Settings.ChangeBackground(BackgroundID);
}
