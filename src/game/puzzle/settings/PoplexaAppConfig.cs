using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

/// <summary>The remotely tuned values and their defaults. Nothing is cached: a change counts from the next read.</summary>
public static class PoplexaAppConfig
{
    // The remote store keeps whole numbers, so points travel as tenths.
    private const double Tenths = 10;

    /// <summary>The key that every set of remote settings holds.</summary>
    public const string AvailabilityKey = "RemoteSettingsAvailable";

    public static bool RemoteSettingsAvailable => Remote.GetBool(AvailabilityKey, false);

    public static double PopDropPoints => Remote.GetDouble("VFW_PopDropPointsX10", 8) / Tenths;

    public static double RemainingBubblesPoints => Remote.GetDouble("VFW_RemainingBubblePointsX10", 48) / Tenths;

    public static string ThemeCardRanges => Remote.GetString("themeCardRanges", "");

    public static int MinClientVersion => Remote.GetInt("VFW_MinClientVersion", 0);

    /// <summary>In seconds.</summary>
    public static int AdFreePeriodForNewUsers => Remote.GetInt("adFreePeriodForNewUsers", 604800);

    /// <summary>In seconds.</summary>
    public static int AdFreePeriodForPayingUsers => Remote.GetInt("adFreePeriod", 120);

    public static float AdSpamFactor => Remote.GetFloat("adSpamFactor", 0.02f);

    public static bool AchievementsEnabled => Remote.GetBool("VFW_AchievementsEnabled", false);

    private static AppConfig Remote => Module.Get<AppConfig>();
}
