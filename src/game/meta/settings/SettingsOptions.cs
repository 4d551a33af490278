namespace Poplexa.UI;

/// <summary>Switches the sound effects.</summary>
public sealed class SettingsSoundButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsSFXEnabled;

    protected override void SelectThis() => Settings.ToggleSound();
}

/// <summary>Switches the music.</summary>
public sealed class SettingsMusicButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsMusicEnabled;

    protected override void SelectThis() => Settings.ToggleMusic();
}

/// <summary>Gives or withholds consent to personalised ads.</summary>
public sealed class SettingsAdConsentButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsAdConsent;

    protected override void SelectThis() => Settings.ToggleAdConsent();
}

/// <summary>Switches the collection of analytics.</summary>
public sealed class SettingsAnalyticsButton(SettingsDialog settings) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.IsAnalyticsEnabled;

    protected override void SelectThis() => Settings.ToggleAnalytics();
}

/// <summary>Picks a piece of music.</summary>
public sealed class SettingsMusicSelectorButton(SettingsDialog settings, int backgroundMusic) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.MusicTheme == backgroundMusic;

    protected override void SelectThis()
    {
        PoplexaConfig.MusicTheme = backgroundMusic;
        PoplexaConfig.UpdateMusic();
    }
}

/// <summary>Picks a UI theme.</summary>
public sealed class SettingsThemeButton(SettingsDialog settings, int themeId) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.GetSelectedTheme() == PoplexaConfig.GetThemeForIndex(themeId);

    protected override void SelectThis() => Settings.ChangeTheme(themeId);
}

/// <summary>Picks a background, and shows it on its tile.</summary>
public sealed class SettingsBackgroundButton(SettingsDialog settings, int backgroundId) : SettingsButton(settings)
{
    protected override bool IsStored => PoplexaConfig.SelectedBackground == backgroundId;

    public override void Init()
    {
        base.Init();

        // The downloaded background may not have arrived yet.
        Node.Find("Preview")!.Get<Image>()!.Sprite =
            DynamicThemeLoader.BackgroundFor(backgroundId) ?? Art.Get("settings/download");
    }

    protected override void SelectThis() => Settings.ChangeBackground(backgroundId);
}
