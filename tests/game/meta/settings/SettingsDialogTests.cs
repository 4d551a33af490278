/*
 * Drives the settings dialog as a player would and checks that choices take effect, survive a
 * restart and follow an account. A Player keeps its data between runs, so calling Do, Quit and Do
 * again stands for a restart, while a second Player on the same server stands for another device.
 * Open brings the dialog up, and Dialog and Lit read its present state. The remaining tests cover
 * disconnecting offline, a login during a level celebration and a game launched without a
 * connection.
 */
using Poplexa.Platform;
using Poplexa.UI;
using Velquor.Framework.Modules;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Changing the settings through their dialog.</summary>
public class SettingsDialogTests
{
    /// <summary>
    /// Looked up anew at each use, so it also serves after the dialog is reopened or the game
    /// restarted.
    /// </summary>
    private static SettingsDialog Dialog => Scenes.Find<SettingsDialog>()!;

    /// <summary>The names of the options that look switched on or picked.</summary>
    private static string[] Lit =>
        [.. Dialog.Node.GetAllBelow<SettingsButton>().Where(option => option.Enabled.Active)
            .Select(option => option.Node.Name["SETTINGS_".Length..])];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_setting_applies_at_once_and_is_kept_after_a_restart(bool portrait)
    {
        await using var server = await TestServer.Start();
        await using var ada = new Player(server, new() { Portrait = portrait });
        await ada.Do(async game =>
        {
            await Open(game);
            Lit.ShouldBe(
                ["EFFECTS", "MUSIC", "MUSIC_1", "THEME_1", "BACKGROUND_1", "AD_CONSENT", "ANALYTICS"], ignoreOrder: true);
            game.Inspect("settings");

            // Picked while music is still on, so that the change can be heard at once; the clicks
            // below then mute it.
            await game.Click("SETTINGS_MUSIC_3");
            Audio.CurrentMusic.ShouldBe("Theme3");
            // Effects, music, ad consent and analytics start lit, so one click turns each off.
            // Theme 3 is clicked twice to show that picking it again does not unpick it. Of the
            // seven options lit at first, none stays lit; MUSIC_3, THEME_3 and BACKGROUND_4 take
            // over.
            string[] clicks = ["EFFECTS", "MUSIC", "THEME_2", "THEME_3", "THEME_3", "BACKGROUND_4", "AD_CONSENT", "ANALYTICS"];
            foreach (var option in clicks)
                await game.Click($"SETTINGS_{option}");
            game.Logged("Ads: consent")[^1].ShouldContain("withheld");
            await ShouldBeChanged(game);
            game.SavePng("settings-changed");

            await game.Click("Close");
            await game.Until(() => game.Dialog == DialogType.NONE);
        });
        await ada.Quit();
        // The same player starts again, so the choices can come only from what the first run saved
        // or sent.
        await ada.Do(async game =>
        {
            await Open(game);
            await ShouldBeChanged(game);
            await game.Click("SETTINGS_EFFECTS");
            // Unmuting must bring back the track picked before the restart, not the default one.
            await game.Click("SETTINGS_MUSIC");
            (Audio.EffectsMuted, Audio.MusicMuted, Audio.CurrentMusic).ShouldBe((false, false, "Theme3"));
        });

        static async Task ShouldBeChanged(Headless game)
        {
            await game.Wait(0.5);
            Lit.ShouldBe(["MUSIC_3", "THEME_3", "BACKGROUND_4"], ignoreOrder: true);
            (Audio.EffectsMuted, Audio.MusicMuted).ShouldBe((true, true));
            GameAreaBackgroundController.Instance!.BackgroundImage.Sprite.ShouldBe(Art.Get("backgrounds/winter"));
            // Theme options count from 1 and theme indexes from 0, so THEME_3 is index 2.
            game.Find("Title").Get<Image>()!.Sprite.ShouldBe(PoplexaConfig.GetThemeForIndex(2).Counterpart(Plates.Key));
            // With analytics switched off, an event sent on purpose must leave no trace in the
            // log.
            Services.Analytics.LogEvent("private_matter");
            game.Logged("private_matter").ShouldBeEmpty();
        }
    }

    [Fact]
    public async Task An_account_can_be_connected_and_disconnected_and_brings_its_settings()
    {
        await using var server = await TestServer.Start();
        await using var ada = new Player(server);
        var id = await ada.Do(async game =>
        {
            await game.CreateAccount("Ada");
            await Open(game);
            await game.Click("SETTINGS_THEME_4");
            // The laptop shares nothing with this player but the server, so the theme has to be
            // there before the laptop signs in.
            await game.Wait(7);
            game.SavePng("settings-connected");
            return Module.Get<OwnUser>().Self!.Id;
        });

        await using var laptop = new Player(server);
        await laptop.Do(async game =>
        {
            await Open(game);
            await game.Click("SETTINGS_CONNECT");
            // Closing the sign-in sheet must leave the account unconnected, hence no disconnect
            // button.
            await game.Click("Close");
            await game.Wait(1.5);
            game.TryFind("SETTINGS_DISCONNECT").ShouldBeNull();

            await game.Click("SETTINGS_CONNECT");
            await game.SubmitSocialSheet("SignIn", ("Name", "Ada"), ("Password", Game.Password));
            await game.Until(() => Dialog.FBConnectButtonDisconnect.Active);
            Dialog.Node.Words().ShouldContain("Ada");
            Dialog.UserIdNumberText.Text.ShouldBe($"User ID: {id}");
            // Nobody picked this theme on the laptop, so it must have come with the account.
            Lit.ShouldContain("THEME_4");

            // The second click comes while the first is being carried out.
            await game.Click("SETTINGS_DISCONNECT");
            await game.Click("SETTINGS_DISCONNECT");
            await game.Until(() => Dialog.FBConnectButtonConnect.Active);
            Services.Social.IsLoggedIn.ShouldBeFalse();
            // A second click taken as a new request to connect would have opened the sign-in
            // sheet.
            game.TryFind("Sheet").ShouldBeNull();
        });
    }

    [Fact]
    public async Task A_disconnect_made_offline_holds_after_a_restart_and_reaches_the_server()
    {
        await using var server = await TestServer.Start();
        await using var ada = new Player(server);
        await ada.Do(async game =>
        {
            await game.CreateAccount("Ada");
            await Open(game);
            game.Network.IsDown = true;
            // The click has to come after the game has noticed the loss; before that it would not
            // be a disconnect made offline.
            await game.Until(() => !Module.Get<Ping>().IsConnected);
            await game.Click("SETTINGS_DISCONNECT");
            await game.Until(() => Dialog.FBConnectButtonConnect.Active);
        });
        await ada.Quit();

        await ada.Do(async game =>
        {
            await Open(game);
            // Leaves time for the old login to come back, which is what must not happen.
            await game.Wait(2);
            Dialog.FBConnectButtonConnect.Active.ShouldBeTrue();
            Dialog.Node.Words().ShouldNotContain("Ada");
            Module.Get<OwnUser>().Self!.ProviderNames.ShouldBe(["anonymous"]);
        });
    }

    [Fact]
    public Task A_login_waits_for_the_level_celebration() => Game.Play(async game =>
    {
        await Open(game);
        game.Engine.GameState = GameState.PLAYING_LEVEL_PASSED;
        // Started without waiting for it, because the sheet must stay away while the celebration
        // lasts and the next check has to run during it.
        Dialog.ToggleFBConnect().Forget();
        game.TryFind("Sheet").ShouldBeNull();

        await game.Until(() => game.TryFind("Sheet") is not null);
        // Checked once the sheet is there, which proves the order: the celebration ended first.
        game.Engine.GameState.ShouldNotBe(GameState.PLAYING_LEVEL_PASSED);
    });

    [Fact]
    public Task Offline_the_screen_still_works_and_returns_after_a_notice() => Game.PlayFromStart(async game =>
    {
        // The faults are set before the launch, so the game has no successful start to fall back
        // on.
        game.Network.Lose("/api", NetworkFaults.Always);
        game.Network.Lose("themes", NetworkFaults.Always);
        await game.Launch();
        await Open(game);
        game.Texts.ShouldContain("User ID: Unavailable");
        game.Inspect("settings-offline");

        await game.Click("SETTINGS_DELETE");
        await game.UntilDialog(DialogType.ERROR);
        game.Texts.ShouldContain(text => text.Contains("10080"));
        CloseCurrentDialogIfOfType(DialogType.ERROR);
        await game.Click("Close");
        await game.Until(() => game.Dialog == DialogType.NONE);
        // Opening the dialog again and clicking an option shows that the error notice has not left
        // the screen blocked.
        await Open(game);
        await game.Click("SETTINGS_THEME_2");
    }, new() { Window = (1024, 768) });

    /// <summary>
    /// Needs the settings button to be within reach, so close other dialogs first. Returns when the
    /// settings are the current dialog.
    /// </summary>
    private static async Task Open(Headless game)
    {
        await game.Click("settings");
        await game.UntilDialog(DialogType.SETTINGS);
    }
}
