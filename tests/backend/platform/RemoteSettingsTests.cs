/*
 * Checks that fetched settings survive a restart and a failed fetch, and that reading them does
 * not depend on the device's culture. Services.RemoteSettings.Refresh fetches the values, and
 * AppConfig then reads them by key, with a default from the caller.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Remote settings and their defaults.</summary>
public sealed class RemoteSettingsTests : BackendTest
{
    [Fact]
    public async Task The_last_values_outlast_a_restart_and_a_failed_fetch()
    {
        await Launched(async stage =>
        {
            // Nothing has been fetched yet, so the caller's default is returned.
            Get<AppConfig>().GetBool("RemoteSettingsAvailable", false).ShouldBeFalse();
            await Services.RemoteSettings.Refresh();
        });

        await Launched(async stage =>
        {
            // A page instead of JSON makes the fetch fail; Refresh must not throw, and the values
            // of the previous run stay in force.
            stage.Network.Intercept = call => call.Answer("<html>");
            await Services.RemoteSettings.Refresh();

            Get<AppConfig>().GetBool("RemoteSettingsAvailable", false).ShouldBeTrue();
            Get<AppConfig>().GetString("ThemeCard_CurrentID", "default").ShouldBe("202610");
        });
    }

    [Fact]
    public Task Values_are_converted_the_same_in_every_culture() => FreshRun.Play(On() with { Culture = "de-DE" }, async stage =>
    {
        Core.Init(Configuration());
        // German writes decimals with a comma, so 8.75 and "0.5" would be misread by culture-bound
        // parsing. The word and the list cannot become an int and give the default 7.
        stage.Network.Intercept = call => call.Answer("""{"number":8.75,"text":"0.5","flag":"true","word":"many","list":[1]}""");
        await Services.RemoteSettings.Refresh();
        var config = Get<AppConfig>();

        (config.GetDouble("number", 1), config.GetDouble("missing", 1.5)).ShouldBe((8, 1.5));
        (config.GetFloat("number", 1), config.GetFloat("text", 1)).ShouldBe((8.75f, 0.5f));
        (config.GetInt("word", 7), config.GetInt("list", 7), config.GetBool("flag", false)).ShouldBe((7, 7, true));
        config.GetString("number", "").ShouldBe("8.75");
    });
}
