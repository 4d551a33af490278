/*
 * Checks the path of a request from the queue to the batch that leaves, and of an answer from
 * Route to the module that owns its data. Sent batches are compared as strings of operation names
 * in their order, while made-up answers are handed to Route as JSON and picked up by the small
 * modules at the end. Those modules record what they were given and, for Hare and its subclasses,
 * the frame it came in, so a test can check order and timing as well as the target.
 */
using Newtonsoft.Json.Linq;
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Batching requests and routing their answers to the modules.</summary>
public sealed class PipelineTests : BackendTest
{
    private static readonly GraphQLRequest Info = Log.InfoQuery("i"), Warn = Log.WarnQuery("w"), Error = Log.ErrorQuery("e");

    [Fact]
    public Task Misuse_is_logged_and_ignored() => Play(async stage =>
    {
        Resolve<Log>().ShouldBeNull();
        (await Core.Auth()).ShouldBeNull();

        var first = Configuration();
        Core.Init(first);
        Core.Init(Configuration());

        Core.Config.ShouldBeSameAs(first);
        // SecondPing claims the method of Ping, which is registered already, so it is refused and
        // logged.
        Resolve<SecondPing>().ShouldBeNull();
        stage.Log.Select(entry => entry.Text).ShouldBe(
            ["Initialize Velquor Core first!", "Core is already initialized.",
                "Multiple modules with same method name not supported."]);
    });

    [Fact]
    public Task The_first_request_signs_in_and_travels_ahead_of_the_sign_in() => Play(async stage =>
    {
        Core.Init(Configuration());

        await Get<Inventory>().SyncInventory();

        // The request stands ahead of the sign-in in the same batch, yet the stock has arrived by
        // the time the call ends.
        stage.Batches[..2].ShouldBe(["RequestPong", "InventoryRequest AuthAnon SyncOwnUser SyncMessages"]);
        AimersHeld.ShouldBe(WelcomeGift);
    });

    [Fact]
    public Task Each_send_takes_the_whole_queue_and_a_raw_request_leaves_it_alone() => Launched(async stage =>
    {
        var batches = await stage.BatchesOf(async () =>
        {
            // Only queued: it leaves with the next MakeRequest. The raw Error goes alone in
            // between, Warn then takes Info along, and the last Error finds the queue empty and
            // makes its own batch.
            Core.AddRequestToQueue(Info);
            await Core.MakeRawRequest(Error);
            await Task.WhenAll(Core.MakeRequest(Warn), Core.MakeRequest(Error));
        });

        batches.ShouldBe(["LogError", "LogInfo LogWarn", "LogError"], ignoreOrder: true);
    });

    [Fact]
    public Task A_queue_that_outlasts_the_access_and_the_batch_limit_arrives_whole() => Launched(async stage =>
    {
        // At one point a game, the total equals the number that arrived, so a lost or repeated
        // score shows.
        const int Games = 520;
        await stage.GoOffline();
        for (var game = 0; game < Games; game++)
            await Get<Tournament>().SubmitScore(1);
        ServerClock.Advance(TimeSpan.FromMinutes(61));
        await stage.Wait(61 * 60);

        await stage.GoOnline();

        await Get<Tournament>().SyncAllLists(true, true, [Self.Id]);
        Get<Tournament>().GetScoreOwnBest(false).ShouldNotBeNull().TotalScore.ShouldBe(Games);
    });

    [Fact]
    public Task Data_goes_to_one_module_by_its_first_member_and_errors_by_number() => Launched(async stage =>
    {
        var probe = Get<Probe>();

        await Route("""
            {"multi":[
              {"data":{"probe":1},"errors":[{"message":"15001:no"},{"message":"1:bad"},{"message":"oops"},{},null,
                          {"message":"15101:x"}]},
              {"data":{"probe":2},"errors":[]},
              {"data":{"nobody":0,"probe":3}},
              {"data":null},
              null,
              {"data":{"myprobe":4,"ownUser":{"id":"someone"}}}]}
            """);

        // Data beside an errors member goes unheard, even if that list is empty, so 1 and 2 are
        // missing. In the third answer nobody comes first and probe is not looked at. The last
        // belongs to Probe through myprobe, and the ownUser behind it never reaches the profile.
        probe.Heard.ShouldBe(["RewardsModuleNotSupported", "myprobe"]);
        Self.Id.ShouldNotBe("someone");
        stage.Log.ShouldContain(entry => entry.Text == "Invalid query: 1:bad");
    });

    [Fact]
    public Task A_busy_frame_leaves_the_next_module_s_answers_to_a_later_frame_in_order() => Launched(async _ =>
    {
        List<(string Module, int Answer, int Frame)> heard = [];
        Get<Tortoise>().Heard = Get<Hare>().Heard = Get<Usher>().Heard = heard;
        string[] batches =
        [
            """{"multi":[{"data":{"tortoise":1}},{"data":{"tortoise":2}},{"data":{"hare":3}}]}""",
            """{"data":{"tortoise":4}}""",
            """{"data":{"hare":5}}""",
            """{"multi":[{"data":{"usher":6}},{"data":{"hare":7}}]}""",
        ];

        await Task.WhenAll(batches.Select(Route));

        // The slow module's answers fill their frame together; the rest come after them, and the next batches after
        // those. A module that takes the next answer along keeps it in its own frame however long it took.
        heard.Select(it => it.Answer).ShouldBe([1, 2, 3, 4, 5, 6, 7]);
        heard[1].Frame.ShouldBe(heard[0].Frame);
        // The Tortoise's two answers use up the frame's time, so the Hare's has to wait though it
        // is in the same batch.
        heard[2].Frame.ShouldBeGreaterThan(heard[1].Frame);
        heard[6].Frame.ShouldBe(heard[5].Frame);
    });

    [Fact]
    public Task Expired_access_in_a_batch_starts_one_sign_in() => Launched(async stage =>
    {
        ServerClock.Advance(TimeSpan.FromHours(2));

        // Both requests meet the expired access in one batch, and a single Refresh has to serve
        // them.
        await stage.BatchesOf(() => Core.MakeRequest(Inventory.InventoryRequest(), Friends.GetFriendsUserDataQuery()));

        (stage.TimesSent("Refresh"), IsSignedIn).ShouldBe((1, true));
    });

    [Fact]
    public Task A_reset_clears_the_profiles_and_messages() => Launched(async stage =>
    {
        var id = Self.Id;
        await Get<UserCache>().SyncUsers([id]);
        // Gives the messages a waiting entry and a cursor of 1, so the reset has something to
        // clear.
        await Route("""{"data":{"messages":{"readQueue":{"Queue":[{"ID":"1","type":"info","body":"Hi"}],"cursor":"1"}}}}""");

        Core.Reset();

        (Get<OwnUser>().Self, Get<UserCache>().Find(id), Get<Messages>().HasMessage()).ShouldBe((null, null, false));
        Get<Messages>().GetSyncQuery().Variables!["after"].ShouldBe("");
    });

    /// <summary>A module that claims a root field which is already taken.</summary>
    private sealed class SecondPing : Module
    {
        public override string Method => "ping";
    }

    /// <summary>A module that records each answer and the frame it came in.</summary>
    private class Hare : Module
    {
        public List<(string Module, int Answer, int Frame)> Heard { get; set; } = [];

        public override string Method => "hare";

        public override void OnHandleResponse(GraphQLResponse response) =>
            Heard.Add((Method, response.Data![Method]!.Value<int>(), Clock.FrameCount));
    }

    /// <summary>A module that takes longer over each answer than a frame lets queued work run.</summary>
    private sealed class Tortoise : Hare
    {
        public override string Method => "tortoise";

        public override void OnHandleResponse(GraphQLResponse response)
        {
            Thread.Sleep(10);
            base.OnHandleResponse(response);
        }
    }

    /// <summary>A slow module whose answer comes with the next, as a sign-in's comes with the profile.</summary>
    private sealed class Usher : Hare
    {
        public override string Method => "usher";

        /// <summary>
        /// Keeps the following answer in the same frame, even though Usher has used up its time;
        /// the test sees this in answers 6 and 7.
        /// </summary>
        protected override bool TakesNextAnswerAlong => true;

        public override void OnHandleResponse(GraphQLResponse response)
        {
            Thread.Sleep(10);
            base.OnHandleResponse(response);
        }
    }

    private sealed class Probe : Module
    {
        public List<string> Heard { get; } = [];

        public override string Method => "probe";

        /// <summary>
        /// InvalidQuery is listed, yet code 1 ends up in the log and not in OnError, as the routing
        /// test shows.
        /// </summary>
        public override HashSet<ErrorCode> SupportedErrorCodes => [ErrorCode.InvalidQuery, ErrorCode.RewardsModuleNotSupported];

        /// <summary>
        /// Records the name of the first data member and not its value, which shows which root
        /// field led the answer here.
        /// </summary>
        public override void OnHandleResponse(GraphQLResponse response) => Heard.Add(response.Data!.First!.Path.Split('.')[^1]);

        public override void OnError(ErrorCode error) => Heard.Add($"{error}");
    }
}
