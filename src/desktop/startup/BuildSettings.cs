/*
 * Loads the configuration into Settings and checks the values that the desktop program depends on.
 * Load must run first, as the other methods read what it stored. Bad input ends in a
 * StartupException, which DesktopHost.Run turns into a message and exit code 1.
 */
using Microsoft.Extensions.Configuration;

namespace Poplexa.Desktop;

/// <summary>Hands appsettings.json and the environment to the engine, and names the settings the program itself reads.</summary>
internal static class BuildSettings
{
    public const string ServerUrl = "Velquor:ServerUrl";
    public const string SigningSalt = "Velquor:SigningSalt";
    public const string Database = "Velquor:Database";
    public const string ProductPrefix = "Velquor:ProductPrefix";
    public const string Renderer = "Poplexa:Renderer";

    public const int SaltBytes = 64;

    public static void Load()
    {
        try
        {
            // Environment variables are added last, so they override the file. Their double
            // underscore stands for the colon: Velquor__ServerUrl sets Velquor:ServerUrl.
            Settings.Load(new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
                .AddEnvironmentVariables()
                .Build()
                .AsEnumerable());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"appsettings.json cannot be read: {e.GetBaseException().Message}", e);
        }
    }

    public static void RequireSalt()
    {
        var salt = Settings.Get(SigningSalt) ?? "";
        // Decoding fails if the result would overflow the 64-byte buffer; the length check catches
        // shorter salts.
        if (!Convert.TryFromBase64String(salt, stackalloc byte[SaltBytes], out var length) || length != SaltBytes)
        {
            throw new StartupException(
                $"--server needs that server's salt, {SaltBytes} bytes in Base64, in the setting Velquor__SigningSalt.");
        }
    }

    /// <summary>
    /// Case does not matter, and a missing setting means auto.
    /// </summary>
    public static RendererChoice ChosenRenderer() => Settings.Get(Renderer)?.ToLowerInvariant() switch
    {
        null or "auto" => RendererChoice.Auto,
        "gpu" => RendererChoice.Gpu,
        "cpu" => RendererChoice.Cpu,
        _ => throw new StartupException("The setting Poplexa__Renderer must be auto, gpu or cpu."),
    };
}
