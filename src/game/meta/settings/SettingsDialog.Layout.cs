/*
 * Lays out the settings screen as a tree of nodes. Build puts the sheet in a group that is bound
 * to the animator's VisualContent, then adds the animator to the dialog's node. Sheet arranges the
 * sections, each made by its own method from the pieces in SettingsTiles. Along the way the Bind
 * calls fill fields that the rest of the class writes to, so the tree must stand before Init or
 * ShowDialog runs.
 */
using static Poplexa.UI.ScreenLayout;
using static Poplexa.UI.SettingsTiles;

namespace Poplexa.UI;

public sealed partial class SettingsDialog
{
    /// <summary>
    /// Gives the indexes 0 to 4, each of which is both the background's id and, plus one, the
    /// number in its caption key. Raising it needs a caption for the new number as well.
    /// </summary>
    private const int BackgroundCount = 5;

    /// <summary>
    /// The position in this list is the value stored as MusicTheme, so reordering the covers would
    /// put them on other pieces of music.
    /// </summary>
    private static readonly string[] MusicCovers = ["settings/morning", "settings/pond", "settings/night"];

    private static float SectionGap => Pick(26, 12);

    /// <summary>Two columns of sections in landscape, one in portrait.</summary>
    public static Node Build() => new Node("Settings").With<SettingsDialog>(dialog =>
    [
        Kit.Group("Panel", dialog.Sheet()).Bind(out dialog._settingsAnimator.VisualContent),
    ]).Do(node => node.With(node.Get<SettingsDialog>()!._settingsAnimator));

    /// <summary>
    /// The first value of each Pick belongs to landscape, as the sizes 1930 by 1130 and 1000 by
    /// 1690 show. The sections also change order: portrait brings the themes and backgrounds up
    /// behind the sound.
    /// </summary>
    private Node Sheet() => Kit.Dialog(size: Pick((1930, 1130), (1000, 1690)), title: "SETTINGS_TITLE").At(0, -30).Holding(
        (PoplexaConfig.IsOrientationLandscape
            ? Kit.Row(50,
                Kit.Column(SectionGap, Sound(), Privacy(), Account()),
                Kit.Column(SectionGap, Themes(), Backgrounds(), Help()))
            : Kit.Column(SectionGap, Sound(), Themes(), Backgrounds(), Privacy(), Account(), Help())).At(0, Pick(-26, -28)),
        Kit.Picture("mascot/happy", Pick(300, 210)).Anchored(Side.TopLeft).At(Pick(380, 70), Pick(70, 36)).Turned(8).Bobbing(6),
        Kit.Close(CloseClicked));

    private Node Sound() => Section("SETTINGS_SOUND", "sound",
        Kit.Row(Gap,
            Switch(new SettingsSoundButton(this), "SETTINGS_EFFECTS", "sound"),
            Switch(new SettingsMusicButton(this), "SETTINGS_MUSIC", "music")),
        Choices(MusicCovers.Length, Pick(270, 190), (index, size) =>
            (new SettingsMusicSelectorButton(this, index), $"SETTINGS_MUSIC_{index + 1}",
                Framed(Art.Get(MusicCovers[index]), size))));

    /// <summary>
    /// The tiles follow the list of available themes, so a theme added there gets a tile here and
    /// needs a SETTINGS_THEME caption with its number.
    /// </summary>
    private Node Themes() => Section("SETTINGS_THEME", "palette",
        Choices(PoplexaConfig.AvailableThemes.ThemeNames.Count, Pick(292, 200), (index, size) =>
            (new SettingsThemeButton(this, index), $"SETTINGS_THEME_{index + 1}",
                ThemePreview(PoplexaConfig.GetThemeForIndex(index), size))));

    /// <summary>
    /// The frames start without a picture. SettingsBackgroundButton.Init finds each by the name
    /// Preview and fills it, so the two names must stay the same.
    /// </summary>
    private Node Backgrounds() => Section("SETTINGS_BACKGROUND", "picture",
        Choices(BackgroundCount, Pick(270, 190), (index, size) =>
            (new SettingsBackgroundButton(this, index), $"SETTINGS_BACKGROUND_{index + 1}",
                Framed(null, size).Named("Preview"))));

    private Node Privacy() => Section("SETTINGS_PRIVACY", "shield",
        Kit.Row(Gap,
            Switch(new SettingsAdConsentButton(this), "SETTINGS_AD_CONSENT", "video"),
            Switch(new SettingsAnalyticsButton(this), "SETTINGS_ANALYTICS", "chart")).Bind(out _privacySwitches));

    /// <summary>
    /// The portrait, name and id stay blank until ShowPlayer fills them. Both account buttons dock
    /// at the same spot, which works because CheckFacebookStatus leaves one of them active.
    /// </summary>
    private Node Account() => Section("SETTINGS_ACCOUNT", "person",
        Kit.Panel(Plates.Tile, Width, Pick(218, 168)).Holding(
            ProfilePicture.Build(Pick(140, 124)).Anchored(Side.Left).At(92, 0).Bind(out _portrait),
            Words(null, 44, Weight.SemiBold, 340).Aligned(Side.Left).AsWritten().Docked(Side.Left, 182, 26).Bind(out _playerName),
            PaperText.Body(null, 680, 44)
                .Set<Label>(label => label.Style = label.Style with { Size = 32, Align = Side.Left, Wraps = false })
                .Docked(Side.Left, 182, Pick(-62, -52)).Bind(out UserIdNumberText),
            AccountButton("SETTINGS_CONNECT", Tone.Sky, "login").Bind(out FBConnectButtonConnect),
            AccountButton("SETTINGS_DISCONNECT", Tone.Off, "logout").Bind(out FBConnectButtonDisconnect)));

    /// <summary>
    /// Both buttons start the same task. Whether it connects or disconnects depends on the login
    /// state at that time and not on the button pressed.
    /// </summary>
    private Node AccountButton(string key, Tone tone, string icon) =>
        Kit.Button(key, tone, () => ToggleFBConnect().Forget(), 330, 90, icon).Docked(Side.Right, -22, Pick(30, 28));

    private Node Help() => Section("SETTINGS_HELP", "help",
        Kit.Row(Gap,
            Kit.Button("SETTINGS_SUPPORT", Tone.Key, OpenSupport, 284, 112, icon: "info"),
            Kit.Grid(2, (Gap, 12),
                Chip("SETTINGS_EULA", OpenEULA), Chip("SETTINGS_POLICY", OpenPrivacyPolicy),
                Chip("SETTINGS_DATA_PRIVACY", OpenAnalyticsOptOut), Chip("SETTINGS_DELETE", OpenDeleteUser))));
}
