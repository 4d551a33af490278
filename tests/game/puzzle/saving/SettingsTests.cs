/*
 * Covers how PoplexaConfig parses, queues and stores values in Preferences, and how they come
 * back. SaveData collects changes until five quiet seconds have passed, then writes them to disk
 * and sends them to the server together; FlushSaveQueueInstant skips that wait. Tests that count
 * or time saves therefore first let the queue from the start of the game run empty.
 */
using Poplexa.PoplexaData;
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>The settings and progress kept on the device.</summary>
public class SettingsTests
{
    /// <summary>
    /// A comma is a decimal mark and not a thousands separator, so "12,345" gives 12.345. Reading
    /// stops at the first unusable character, as in "7.x", and text without a usable number gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("1234.4", 1234.4)]
    [InlineData("1234,4", 1234.4)]
    [InlineData("12.05", 12.05)]
    [InlineData("12.345", 12.345)]
    [InlineData("12,345", 12.345)]
    [InlineData("7", 7)]
    [InlineData("7.x", 7)]
    [InlineData("NaN", 0)]
    [InlineData("", 0)]
    public void A_score_is_read_with_either_decimal_mark(string text, double score) =>
        PoplexaConfig.ParseToDouble(text).ShouldBe(score);

    /// <summary>
    /// Both shape and size matter. At 160 dpi, 1200 by 1920 is 7.5 by 12 inches and counts as wide;
    /// 1536 by 2048 at 600 dpi is under 4 inches tall but squarer than a phone. A dpi of 0 must
    /// still give an answer.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 400, false)]
    [InlineData(1080, 2160, 0, false)]
    [InlineData(1200, 1920, 160, true)]
    [InlineData(1536, 2048, 600, true)]
    public void Only_phones_get_the_portrait_layout(int width, int height, float dpi, bool landscape) =>
        PoplexaConfig.IsWide(new(width, height, dpi)).ShouldBe(landscape);

    [Fact]
    public Task The_queue_is_written_once_after_five_quiet_seconds() => Game.Play(async game =>
    {
        // Saves from the start of the game leave during this wait, so the count taken next is a
        // clean baseline.
        await game.Wait(6);
        var requests = game.Network.Sent("SaveData").Length;

        PoplexaConfig.SaveData("first", "old");
        PoplexaConfig.SaveData("second", null);
        await game.Wait(3);
        // Saving again after 3 seconds restarts the quiet period. Nothing is written 4.9 seconds
        // later, though 7.9 have passed since the first save; another 0.5 completes the five.
        PoplexaConfig.SaveData("first", new { a = 1 });
        await game.Wait(4.9);
        Preferences.Has("first").ShouldBeFalse();

        await game.Wait(0.5);
        // A null is stored as an empty string. In the request, "first" keeps its place in the
        // queue but carries only its latest value.
        File.ReadAllText(Path.Combine(Device.DataDirectory, Preferences.FileName)).ShouldContain("\"second\": \"\"");
        game.Network.Sent("SaveData")[requests..].ShouldHaveSingleItem()
            .Body.ShouldContain("""[{"key":"first","value":"{\"a\":1}"},{"key":"second","value":""}]""");
    });

    [Fact]
    public Task Progress_that_cannot_be_saved_is_told_once_and_saved_once_the_disk_takes_it() => Game.Play(async game =>
    {
        var store = Path.Combine(Device.DataDirectory, Preferences.FileName);
        File.Delete(store);
        // A directory under the name of the store makes each write fail until it is deleted.
        Directory.CreateDirectory(store);

        await game.Shoot();
        PoplexaConfig.FlushSaveQueueInstant();
        await game.UntilDialog(DialogManager.DialogType.ERROR);
        game.Texts.ShouldContain(text => text.Contains("progress cannot be saved") && text.Contains(Device.DataDirectory));
        game.SavePng("progress-unsaved");
        await game.Click("OK");

        // A second failure must stay silent, since the player has already been told.
        await game.Shoot();
        PoplexaConfig.FlushSaveQueueInstant();
        await game.Wait(2);
        game.Dialog.ShouldBe(DialogManager.DialogType.NONE);

        Directory.Delete(store);
        await game.Shoot();
        PoplexaConfig.FlushSaveQueueInstant();
        await game.Frames();
        File.ReadAllText(store).ShouldContain(PoplexaConfig.Keys.SavedGame);
    });

    [Fact]
    public Task The_saved_game_is_read_through_the_queue() => Game.Play(async game =>
    {
        // The shot is still only in the queue, so reading 29 of 30 bubbles proves that the queue
        // is consulted before the store.
        await game.Shoot();
        PoplexaConfig.GetSavedGame().bubbleCount.ShouldBe(29);

        PoplexaConfig.FlushSaveQueueInstant();
        // Now the store holds the game and only the queue holds its removal, which must win.
        PoplexaConfig.ClearSavedGame();
        PoplexaConfig.GetSavedGame().level.ShouldBe(SaveGameData.NoLevel);
    });

    /// <summary>
    /// Turkish writes decimals with a comma, yet the stored text must have a point. A negative
    /// checkpoint is stored as 0, and neither value needs a flush.
    /// </summary>
    [Fact]
    public Task A_checkpoint_is_stored_at_once_in_any_culture() => Game.Play(new GameOptions { Culture = "tr-TR" }, _ =>
    {
        PoplexaConfig.ContinueFromPoints = 1234.4;
        PoplexaConfig.ContinueFromPoints2 = -5;

        Preferences.GetString(PoplexaConfig.Keys.SavedContinuePoints1).ShouldBe("1234.4");
        Preferences.GetString(PoplexaConfig.Keys.SavedContinuePoints2).ShouldBe("0");
        PoplexaConfig.ContinueFromPoints.ShouldBe(1234.4);
        return Task.CompletedTask;
    });

    [Fact]
    public async Task Settings_changed_just_before_closing_are_in_force_after_a_restart()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(async game =>
        {
            // The saves of the start go out first, so the changes below are alone in the queue
            // when the player quits without waiting.
            await game.Wait(6);
            PoplexaConfig.SetSoundEffects(false);
            PoplexaConfig.MusicTheme = 5;
            PoplexaConfig.SetSelectedTheme(1);
            PoplexaConfig.SetSelectedBackground(3);
        });
        await player.Quit();

        (await player.Read(_ => (Audio.EffectsMuted, Audio.CurrentMusic))).ShouldBe((true, "Theme3"));
        (await player.Read(_ => (PoplexaConfig.SelectedTheme, PoplexaConfig.SelectedBackground))).ShouldBe((1, 3));
    }
}
