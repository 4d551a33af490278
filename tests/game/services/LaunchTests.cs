/*
 * Launches the game from its first frame, on a sound network and with chosen faults, and checks
 * what the player ends up with. Faults are set up before the launch, since the requests they
 * concern go out during it. The tests then follow the game's clock, counting requests and error
 * dialogs to see that lost data is fetched again, that refusals do not block play and that errors
 * are not repeated needlessly. Many finish with a shot or a check of the game state, as proof that
 * a level can be played.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Poplexa.PoplexaData;
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>The launch, with and without faults.</summary>
public class LaunchTests
{
    [Theory]
    [InlineData(false, "Landscape")]
    [InlineData(true, "Portrait")]
    public Task The_loading_screen_leads_to_a_signed_in_game(bool portrait, string layout) => Game.PlayFromStart(async game =>
    {
        // Holding the sign-in back for 2 s keeps the loading screen up at 1.5 s, when it is
        // examined.
        game.Network.Delay("AuthAnon", seconds: 2);
        game.Start();
        await game.Wait(1.5);

        game.Texts.ShouldContain("Version: 4.2.1.0");
        game.Find("Tip").Get<Label>()!.Text.ShouldNotContain("launcher_tip");
        game.Inspect("loading");

        // The bar is read before and after some frames while the sign-in is still outstanding: it
        // must move even when no answer arrives.
        var fill = SceneLoader.Launcher!.FillAmount;
        await game.Frames();
        SceneLoader.Launcher.FillAmount.ShouldBeGreaterThan(fill);

        await game.Launch();

        // Cutting the layout's prefix off the names lets both orientations share one list. The
        // comparison also fixes the order of the scenes.
        Scenes.Root.Children.Select(scene => scene.Name).Where(name => name.StartsWith(layout))
            .Select(name => name[layout.Length..])
            .ShouldBe(["GameUI", "Game", "DialogUI", "StatsUI", "BrainMeterUI", "SharedUI"]);
        Module.Get<OwnUser>().Self.ShouldNotBeNull();
        Module.Get<IAP>().GetBundle(PoplexaBundles.BundleId.shuffle_xxl.ProductId()).ShouldNotBeNull();
        game.Network.Sent("Game launched in").Length.ShouldBe(1);
        (game.Engine.LevelIndex, game.Engine.GameState, Audio.CurrentMusic).ShouldBe((0, GameState.PLAYING_AIM, "Theme1"));
        // A launch without faults must not log a single warning or error.
        game.Log.ShouldAllBe(entry => entry.Level == LogLevel.Info);
        game.SavePng("first-level");
    }, new() { Portrait = portrait });

    [Fact]
    public Task The_launch_is_timed_from_the_start_of_the_program() => Game.PlayFromStart(async game =>
    {
        const double BeforeTheFirstFrame = 0.25;
        // Dating the program's start 0.25 s back stands for the time spent before the first frame,
        // which the reported launch time has to include.
        Device.StartedAt = Clock.UtcNow.AddSeconds(-BeforeTheFirstFrame);
        double? sentAt = null;
        // Stays null until the message has been sent, then keeps the time of that first frame, as
        // ??= does not assign again.
        game.FrameEnded += () => sentAt ??= game.Network.Sent("Game launched in").Length > 0 ? Clock.Now : null;
        await game.Launch();

        // The pattern admits a sign and an exponent, and the invariant culture keeps the decimal
        // point readable on a computer that writes a comma.
        var line = Regex.Match(game.Network.Sent("Game launched in").Single().Body, @"launched in ([0-9.E-]+) seconds");
        var seconds = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        seconds.ShouldBe(sentAt!.Value + BeforeTheFirstFrame, tolerance: 0.05);
    });

    [Fact]
    public Task The_launch_and_the_first_level_share_one_full_collection() => Game.PlayFromStart(async game =>
    {
        var frames = new List<int>();
        // Puts a recorder in place of the real collection, so that the count shows how often one
        // was asked for, whatever the runtime does by itself.
        Resources.CollectGarbage = () => frames.Add(Clock.FrameCount);
        await game.Launch();
        await game.Wait(1);
        frames.Count.ShouldBe(1);

        // Asked for again once the last has had time to finish, a clean-up collects again.
        await game.Wait(1);
        MemoryUtilities.ClearMemory();
        frames.Count.ShouldBe(2);
    });

    [Fact]
    public Task Without_its_server_the_game_says_so_and_starts_when_the_server_appears() => Game.PlayFromStart(async game =>
    {
        await game.Hold(game.Server.Stop);
        game.Start();
        await game.Until(() => game.Dialog == DialogType.ERROR, seconds: 12);
        // The server stays away long after the error has appeared, so the game must still be
        // trying when it returns.
        await game.Wait(35);

        await game.Hold(game.Server.Resume);
        await game.Until(() => PoplexaConfig.OnlineSyncReady && LevelSetManager.Instance.IsReady);
        await game.Wait(3);

        // Nothing in the test clicks the error away, so it has to close by itself once the data is
        // there.
        game.Dialog.ShouldBe(DialogType.NONE);
        Module.Get<IAP>().GetBundle(PoplexaBundles.BundleId.aimer_s.ProductId()).ShouldNotBeNull();
        await game.Shoot();
    });

    [Theory]
    [InlineData("store/products")]
    [InlineData("BundleRequest")]
    [InlineData("RewardsLevelThresholdRequest")]
    public Task A_catalogue_lost_during_the_launch_is_asked_for_again(string request) => Game.PlayFromStart(async game =>
    {
        game.Network.Lose(request);
        await game.Launch();

        await game.Wait(35);

        // The lost request counts as sent, so two means exactly one retry. The checks below run
        // for each of the three requests, whichever was lost.
        game.Network.Sent(request).Length.ShouldBe(2);
        Module.Get<IAP>().GetBundle(PoplexaBundles.BundleId.aimer_s.ProductId()).ShouldNotBeNull().Price.ShouldBePositive();
        Module.Get<Rewards>().GetThresholdAmount().ShouldBePositive();
    });

    [Fact]
    public Task A_refused_application_id_still_leads_to_a_game() => Game.PlayFromStart(async game =>
    {
        // The refusal is given to every attempt, so the game cannot get past it by asking again.
        // It must be logged once, and the save must stay without a round.
        game.Network.Answer("AuthAnon", """{"errors":[{"message":"101:Unknown application"}]}""", NetworkFaults.Always);

        await game.Launch();
        await game.Shoot();

        game.Logged("Invalid App ID").Length.ShouldBe(1);
        PoplexaConfig.GetSavedGame().roundID.ShouldBe(SaveGameData.NoRound);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_sign_in_that_this_computer_cannot_keep_leads_to_a_level_signed_out_and_says_where_once(bool portrait) =>
        Game.PlayFromStart(async game =>
        {
            var folder = Path.Combine(Device.DataDirectory, "5", "Android");
            // A directory bearing the token file's name takes the file's place, so writing the
            // token fails.
            Directory.CreateDirectory(Path.Combine(folder, "GQLToken.vqz"));

            await game.Launch();
            await game.UntilDialog(DialogType.ERROR);
            game.Texts.ShouldContain(text => text.Contains("cannot keep who you are") && text.Contains(folder));
            game.SavePng("sign-in-unkept");
            await game.Click("OK");
            await game.Wait(1);

            (game.Dialog, game.Engine.GameState, Module.Get<Authentication>().IsAuthenticated)
                .ShouldBe((DialogType.NONE, GameState.PLAYING_AIM, false));
            await game.Shoot();
            // Half a minute on, no further dialog may have come up and no second sign-in may have
            // been sent: the failure is reported once and not tried again.
            await game.Wait(30);
            (game.Dialog, game.Network.Sent("AuthAnon").Length).ShouldBe((DialogType.NONE, 1));
        }, new() { Portrait = portrait });

    // The launch asks every 10 s, and twice as long after each file that came but cannot be played.
    [Theory]
    [InlineData(null, "ERROR_LEVEL_DATA_LOADING", 20, false)]
    [InlineData("[]", "ERROR_LEVEL_SET_UNPLAYABLE", 30, true)]
    [InlineData("<html>Not Found</html>", "ERROR_LEVEL_SET_UNPLAYABLE", 30, false)]
    public Task A_level_set_that_is_lost_or_cannot_be_played_is_reported_as_such_and_fetched_again(
        string? answer, string textKey, double playedAt, bool portrait) => Game.PlayFromStart(async game =>
    {
        // Counted from before the launch, so that an error raised while loading is not missed.
        var errors = 0;
        LevelSetManager.OnError += _ => errors++;
        // Either way two attempts fail and the third succeeds. Lost files are asked for at 0, 10
        // and 20 s; after unplayable ones the gaps grow to 10 and 20 s, so the third attempt comes
        // at 30 s.
        if (answer is null)
            game.Network.Lose("CurrentLevels.json", times: 2);
        else
            game.Network.Answer("CurrentLevels.json", answer, times: 2);

        await game.Launch();
        (errors > 0, game.Dialog).ShouldBe((true, DialogType.ERROR));
        game.Texts.ShouldContain(Utils.Localizator.GetValueByKey(textKey));
        if (answer is not null)
            game.Texts.ShouldNotContain(text => text.Contains("HTTP"), "a file that came says nothing of its status");
        game.Inspect($"level-set-{(answer is null ? "lost" : "unplayable")}");
        await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM, seconds: 40);

        (game.Network.Sent("CurrentLevels.json").Length, game.Dialog).ShouldBe((3, DialogType.NONE));
        // The three seconds of leeway cover the time from the last request to a level ready for
        // aiming.
        Clock.Now.ShouldBeInRange(playedAt, playedAt + 3);
    }, new() { Portrait = portrait });

    [Fact]
    public Task A_level_set_that_stays_unplayable_is_asked_for_and_reported_less_and_less_often() =>
        Game.PlayFromStart(async game =>
        {
            game.Network.Answer("CurrentLevels.json", "[]", NetworkFaults.Always);
            await game.Launch();

            var dialogs = 0;
            // Each error is closed as soon as it is seen; left open, it would be counted again on
            // every pass. The gaps double from 10 to 80 s, so after the request at 150 s the next
            // is not due before the loop ends at 160.
            while (Clock.Now < 160)
            {
                if (game.Dialog == DialogType.ERROR)
                {
                    dialogs++;
                    await game.Click("Close");
                }

                await game.Wait(1);
            }

            // Asked at 0, 10, 30, 70 and 150 s.
            (game.Network.Sent("CurrentLevels.json").Length, dialogs).ShouldBe((5, 5));
        });

    [Fact]
    public Task One_malformed_level_costs_only_itself() => Game.PlayFromStart(async game =>
    {
        JArray? shipped = null;
        // Lets requests through to the server and alters just the answer that carries the levels.
        game.Network.Intercept = async call =>
        {
            var answer = await call.Send();
            if (!call.Url.Contains("CurrentLevels.json"))
                return answer;

            shipped = JArray.Parse(await answer.Content.ReadAsStringAsync());
            // The copy is spoilt and the original kept, because the expected layouts are read from
            // it below.
            var spoilt = (JArray)shipped.DeepClone();
            // A flat list of two numbers cannot be read as the two-dimensional grid that a layout
            // is, which makes the first level malformed while the file as a whole stays valid
            // JSON.
            spoilt[0]["layout"] = new JArray(1, 1);
            return await call.Answer(spoilt.ToString());
        };

        await game.Launch();

        (game.Engine.GameState, game.Dialog).ShouldBe((GameState.PLAYING_AIM, DialogType.NONE));
        // The nearest sound level stands in, and every other level keeps its place.
        int[] places = [0, 1, 2, 29];
        places.Select(place => LevelSetManager.Instance.GetLevelForIndex(place).layout)
            .ShouldBe(new[] { 1, 1, 2, 29 }.Select(place => shipped![place]["layout"]!.ToObject<BubbleData[,]>()));
        game.Logged("malformed levels 1 ").Length.ShouldBe(1);
    });

    [Fact]
    public Task The_frame_rate_drops_while_the_pointer_rests() => Game.Play(async game =>
    {
        // After 30 s without pointer input the target halves from 60 to 30; a single press must
        // restore it at once, with no wait in between.
        await game.Wait(30);
        Loop.TargetFrameRate.ShouldBe(30);

        await game.Press(Vector2.Zero);
        Loop.TargetFrameRate.ShouldBe(60);
    });
}
