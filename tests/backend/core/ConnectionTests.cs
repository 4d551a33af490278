/*
 * Checks what the client does when the server, the network or a single answer fails: how often it
 * pings, when it tells its listeners, and which requests it sends again. Connections are broken by
 * stopping the server through stage.Hold, by taking the stage's network down, or by intercepting
 * calls so that they hang, break or get a foreign answer. Once the connection is back, the tests
 * let some time pass for the next ping, then count sent operations and read scores or stock back
 * from the server, where a lost or doubled request would show.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Losing the server and finding it again.</summary>
public sealed class ConnectionTests : BackendTest
{
    /// <summary>
    /// A constant because attribute arguments must be; counted twice it would total 71, so a
    /// doubled submission shows.
    /// </summary>
    private const double GameScore = 35.5;

    [Fact]
    public Task Pings_carry_the_sync_queries_every_20_s_and_go_bare_every_5_s_while_offline() => Launched(async stage =>
    {
        (await stage.BatchesOf(() => stage.Wait(41))).ShouldBe(Enumerable.Repeat("RequestPong SyncTime SyncMessages", 2));

        // The 16 seconds hold the bare pings at 5, 10 and 15, where the 41 above held two full
        // ones at 20 and 40.
        await stage.GoOffline();

        (await stage.BatchesOf(() => stage.Wait(16))).ShouldBe(Enumerable.Repeat("RequestPong", 3));
    });

    [Fact]
    public Task One_request_that_times_out_costs_only_the_short_interval() => Launched(async stage =>
    {
        stage.Whenever("LogInfo", call => call.Hang());

        await Core.MakeRequest(Log.InfoQuery("lost"));

        Get<Ping>().IsConnected.ShouldBeFalse();
        // One timeout is enough to go offline, and the next ping after 5 seconds ends that; 5.5
        // would be too short for the usual 20.
        await stage.Until(() => Get<Ping>().IsConnected, seconds: 5.5);
    });

    /// <summary>What can go wrong with a game's score on its way.</summary>
    public enum Mishap { ServerGone, ServerGoneTillNextRound, OfflineTillNextRound, AnswerLost, TimedOut }

    /// <summary>
    /// The score goes twice only where the server was gone and the round still runs. A lost answer
    /// means the server counted it, and after a timeout that is unknown, so neither is repeated.
    /// Offline nothing leaves, and once the round is over the score is dropped.
    /// </summary>
    [Theory]
    [InlineData(Mishap.ServerGone, 2, GameScore)]
    [InlineData(Mishap.ServerGoneTillNextRound, 1, 0)]
    [InlineData(Mishap.OfflineTillNextRound, 0, 0)]
    [InlineData(Mishap.AnswerLost, 1, GameScore)]
    [InlineData(Mishap.TimedOut, 1, 0)]
    public Task A_score_goes_again_only_if_the_server_cannot_have_seen_it_and_its_round_lasts(
        Mishap mishap, int sends, double counted) => Launched(async stage =>
    {
        var faults = mishap is Mishap.AnswerLost or Mishap.TimedOut ? 1 : 0;
        stage.Whenever("TournamentSubmitScore", async call =>
        {
            // With faults at 1 the first call brings it to 0 and fails, and the next brings it to
            // -1 and is sent. With 0 the first call is already sent.
            if (Interlocked.Decrement(ref faults) < 0)
                return await call.Send();
            if (mishap == Mishap.TimedOut)
                return await call.Hang();
            (await call.Send()).Dispose();
            return await call.Break();
        });
        var isServerGone = mishap is Mishap.ServerGone or Mishap.ServerGoneTillNextRound;
        if (isServerGone)
            await stage.Hold(StopServer);
        if (mishap == Mishap.OfflineTillNextRound)
            await stage.GoOffline();

        await Core.MakeRequest(Tournament.SubmitGameScoreQuery(GameScore, Get<Time>().CurrentTime));
        if (mishap is Mishap.ServerGoneTillNextRound or Mishap.OfflineTillNextRound)
            ServerClock.Advance(TimeSpan.FromDays(7));
        if (isServerGone)
            await stage.Hold(RestartServer);
        stage.Network.IsDown = false;
        await stage.Wait(15);

        stage.TimesSent("TournamentSubmitScore").ShouldBe(sends);
        await Get<Tournament>().SyncAllLists(false, true, [Self.Id]);
        // Adds both rounds, so a score that landed in the wrong one is found too; a round without
        // an entry counts as 0.
        var rounds = new[] { false, true }.Select(previous => Get<Tournament>().GetScoreOwnBest(previous)?.TotalScore ?? 0);
        rounds.Sum().ShouldBe(counted);
    });

    /// <summary>What a network that wants its users to sign in first answers in the back end's place.</summary>
    private const string PortalPage =
        "<!DOCTYPE html>\n<html><head><title>Guest Wi-Fi</title></head><body>Accept the terms to go on.</body></html>";

    [Theory]
    [InlineData(PortalPage, "text/html")]
    [InlineData("", "text/plain")]
    [InlineData("{}", "application/json")]
    public Task An_answer_that_is_not_the_back_ends_is_a_server_out_of_reach_and_a_score_waits_for_it(
        string page, string contentType) => Launched(async stage =>
    {
        List<bool> changes = [];
        Get<Ping>().ConnectionChangedEvent += changes.Add;
        var isPortalUp = true;
        stage.Network.Intercept = call => isPortalUp && call.Url.EndsWith("/api", StringComparison.Ordinal)
            ? call.Answer(page, mediaType: contentType)
            : call.Send();

        await Core.MakeRequest(Tournament.SubmitGameScoreQuery(GameScore, Get<Time>().CurrentTime));
        Get<Ping>().IsConnected.ShouldBeFalse();
        Get<Log>().Info("while the portal answers");
        await stage.Wait(12);

        // One entry only, although pings go on failing during the 12 seconds.
        var told = stage.Log.Where(entry => entry.Text.Contains("cannot be reached")).ShouldHaveSingleItem().Text;
        told.ShouldContain("200");
        told.ShouldContain(contentType);
        // The log quotes the start of the page on one line; Math.Min keeps the slice valid for
        // pages under 15 characters, such as {}.
        told.ShouldContain(page[..Math.Min(page.Length, 15)].Replace('\n', ' '));
        isPortalUp = false;
        await stage.Until(() => Get<Ping>().IsConnected, seconds: 6);
        await stage.Settle();

        changes.ShouldBe([false, true]);
        (stage.TimesSent("TournamentSubmitScore"), stage.TimesSent("LogInfo")).ShouldBe((2, 1));
        await Get<Tournament>().SyncAllLists(true, true, [Self.Id]);
        // Two sends but one count: the portal swallowed the first, so the server saw only the
        // second.
        Get<Tournament>().GetScoreOwnBest(false).ShouldNotBeNull().TotalScore.ShouldBe(GameScore);
    });

    [Fact]
    public Task A_score_from_before_the_first_sign_in_arrives_with_it() => Play(async stage =>
    {
        (stage.Network.IsDown, stage.ExpectsFaults) = (true, true);
        Core.Init(Configuration());
        (await Core.Auth())!.IsAuthenticated.ShouldBeFalse();
        await Core.MakeRequest(Tournament.SubmitGameScoreQuery(GameScore, Get<Time>().CurrentTime));

        stage.Network.IsDown = false;
        await stage.Until(() => IsSignedIn);
        await stage.Settle();

        await Get<Tournament>().SyncAllLists(true, true, [Self.Id]);
        Get<Tournament>().GetScoreOwnBest(false).ShouldNotBeNull().TotalScore.ShouldBe(GameScore);
    });

    [Fact]
    public Task A_consume_that_could_not_reach_the_server_is_not_sent_again() => Launched(async stage =>
    {
        await stage.Hold(StopServer);
        (await Get<Inventory>().Consume("aimer", 1)).ShouldBeNull();

        await stage.Hold(RestartServer);
        // Several 5-second pings fit in here, and any of them could have carried the request if it
        // had been kept.
        await stage.Wait(15);
        await Get<Inventory>().SyncInventory();

        (stage.TimesSent("ConsumeRequest"), AimersHeld).ShouldBe((1, WelcomeGift));
    });

    [Fact]
    public Task A_launch_without_network_signs_in_when_it_comes_despite_a_failing_listener() => Play(async stage =>
    {
        (stage.Network.IsDown, stage.ExpectsFaults) = (true, true);
        Core.Init(Configuration());
        List<bool> changes = [];
        Get<Ping>().ConnectionChangedEvent += changes.Add;
        Get<Ping>().ConnectionChangedEvent += _ => throw new InvalidOperationException();

        (await Core.Auth())!.Errors.ShouldBe([ErrorCode.ClientUnspecifiedHTTPError]);
        await stage.Wait(30);
        stage.Network.IsDown = false;

        await stage.Until(() => IsSignedIn);
        changes.ShouldBe([false, true]);
    });

    [Theory]
    [InlineData(-400)]
    [InlineData(400)]
    public Task The_clock_is_the_servers_whatever_the_device_says(int daysWrong) => FreshRun.Play(
        On() with { Date = ServerClock.GetUtcNow().AddDays(daysWrong) },
        async stage =>
        {
            await stage.Launch();
            await stage.Wait(10);

            // The server's clock stands still during stage.Wait, so the client should be about 10
            // seconds ahead of it; whole seconds make that 9 or 10. For the same reason now + 12
            // is still in the future.
            var now = (int)ServerClock.GetUtcNow().ToUnixTimeSeconds();
            Get<Time>().GetDiff(now).ShouldBeInRange(9, 10);
            Get<Time>().IsTimeStampInFuture(now + 12).ShouldBeTrue();
            stage.TimesSent("Refresh").ShouldBeLessThanOrEqualTo(1);
        });
}
