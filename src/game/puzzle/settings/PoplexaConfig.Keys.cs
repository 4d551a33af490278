/*
 * Names the entries under which settings, the saved game, boosters and theme progress are stored.
 * The texts are the link to data already written, so changing one makes the old value unreachable.
 * The two checkpoint keys are built at each read from CurrentRound: in round 7 the first is
 * continue_from_key_7, so a key held across a change of round would point at the old one.
 */
namespace Poplexa;

public static partial class PoplexaConfig
{
    /// <summary>The keys of the preference store, which the player's server data shares.</summary>
    public static class Keys
    {
        public const string SettingsSFXEnabled = "sfx";
        public const string SettingsMusicEnabled = "music";
        public const string SettingsThemeMusic = "themeMusic";
        public const string SettingsThemeUI = "themeUI";
        public const string SettingsThemeBackground = "themeBG";
        public const string SettingsUserAnalytics = "userAnalytics";
        public const string SettingsUserAdConsent = "adConsent";

        public const string SavedGame = "leveldata_key";
        public const string SavedBoosterBubblePacks = "booster_balls";
        public const string SavedBoosterAim = "booster_aimer";
        public const string SavedBoosterAtom = "booster_atom";
        public const string SavedBoosterColor = "booster_color";
        public const string SavedBoosterUndo = "booster_undo";
        public const string SavedBoosterShuffle = "booster_shuffle";
        public const string SavedBoosterThemeBubble = "booster_theme_bubble";
        public const string SavedThemeCardStats = "theme_card_stats";
        public const string SavedThemeTutorialCount = "theme_tutorial_count";

        /// <summary>
        /// Flags are stored as these texts. GetFlag compares with True exactly, so another spelling
        /// such as "True" reads as off.
        /// </summary>
        public const string True = "true";
        public const string False = "false";

        /// <summary>The level-30 checkpoint of the current round.</summary>
        public static string SavedContinuePoints1 => $"continue_from_key_{CurrentRound}";

        /// <summary>The level-40 checkpoint of the current round.</summary>
        public static string SavedContinuePoints2 => $"continue_from_key2_{CurrentRound}";
    }
}
