using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Losing the server and finding it again.</summary>
public sealed class ConnectionTests : BackendTest
{
    [Fact]
    public Task Pings_carry_the_sync_queries_every_20_s_and_go_bare_every_5_s_while_offline() => Launched(async stage =>
    {
        (await stage.BatchesOf(() => stage.Wait(41))).ShouldBe(Enumerable.Repeat("RequestPong SyncTime SyncMessages", 2));

        await stage.GoOffline();

        (await stage.BatchesOf(() => stage.Wait(16))).ShouldBe(Enumerable.Repeat("RequestPong", 3));
    });

    [Fact]
    public Task One_request_that_times_out_costs_only_the_short_interval() => Launched(async stage =>
    {
        stage.Whenever("LogInfo", call => call.Hang());

        await Core.MakeRequest(Log.InfoQuery("lost"));

        Get<Ping>().IsConnected.ShouldBeFalse();
        await stage.Until(() => Get<Ping>().IsConnected, seconds: 5.5);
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

            var now = (int)ServerClock.GetUtcNow().ToUnixTimeSeconds();
            Get<Time>().GetDiff(now).ShouldBeInRange(9, 10);
            Get<Time>().IsTimeStampInFuture(now + 12).ShouldBeTrue();
            stage.TimesSent("Refresh").ShouldBeLessThanOrEqualTo(1);
        });
}
