/*
 * Plays one player's week as a single test in which each step starts from the state the previous
 * one left. Ben first joins on his own device and scores 80, so that Ada meets a friend and a
 * rival when her run begins. Her steps then run in a fixed order inside one FreshRun: she links
 * her account, scores, buys, is rewarded, renews her access, sits out a server stop and sees the
 * round end. Scores carry through it, since 80 and 120.5 explain the averages and the reward
 * points, and the later 130 decides the halls of fame.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>One player's way through every module, against the real server.</summary>
public sealed class PlayerJourneyTests : BackendTest
{
    [Fact]
    public async Task A_player_goes_through_a_whole_week_with_the_back_end()
    {
        await Launched(
            async stage =>
            {
                await stage.Join("Ben", "Man");
                await Get<Tournament>().SubmitScore(80);
            },
            device: "ben");

        await using var ada = new FreshRun(On("ada"));
        await ada.Do(SignInAndGainAFriend);
        await ada.Do(SeeAScoreInEveryList);
        await ada.Do(BuyAndUseABooster);
        await ada.Do(ReceiveTheTeamsReward);
        await ada.Do(RenewTheAccess);
        await ada.Do(OutlastTheServer);
        await ada.Do(SeeTheRoundClose);
    }

    private static async Task SignInAndGainAFriend(Headless stage)
    {
        await stage.Launch();
        var anonymous = Self;
        anonymous.ProviderNames.ShouldBe(["anonymous"]);

        await stage.Join("Ada");

        (Self.Id, Self.Name, Self.CountryCode, Self.CityCode).ShouldBe((anonymous.Id, "Ada", "FI", "Helsinki"));
        (await Get<Friends>().GetFriends(false)).ShouldNotBeNull().ShouldHaveSingleItem().GetUserData()!.Name.ShouldBe("Ben");
        Get<Tournament>().GetScoreCity(false, 50).ShouldHaveSingleItem("her new city's list comes with the link");
    }

    private static async Task SeeAScoreInEveryList(Headless stage)
    {
        var lists = Get<Tournament>();
        // Ada's own id comes first and Ben's second; the check of queen and king below relies on
        // these positions.
        string[] team = [Self.Id, .. Get<Friends>().GetHeldFriendIDs()];

        // The score travels at the head of the same batch as the list queries, so the lists that
        // come back already count the 120.5.
        await Core.MakeRequest([Tournament.SubmitScoreQuery(120.5), .. Tournament.SyncAllListsQuery(true, false, team)]);
        await Get<UserCache>().SyncUsers(lists.GetAllUserIDs());

        Tournament.RoundStats[][] tops =
            [lists.GetScoreGlobal(false, 50), lists.GetScoreCountry(false, 50), lists.GetScoreCity(false, 50)];
        foreach (var rows in tops)
            rows.Select(row => (row.GetUserData()!.Name, row.BestScore)).ShouldBe([("Ada", 120.5), ("Ben", 80)]);
        lists.GetScoreUsers(false, team)!.Select(row => row.BestScore).ShouldBe([120.5, 80], ignoreOrder: true);
        lists.GetScoreOwnBest(false)!.GetRoundedBestScore().ShouldBe(120);
        // Country and city scores are averages over their players: (120.5 + 80) / 2 = 100.25.
        lists.GetScoreCountries(false, 25).ShouldBe([new("FI", 100.25)]);
        lists.GetScoreCities(false, 25).ShouldBe([new("FI|Helsinki", 100.25)]);
        lists.GetPeers(false)!.AverageScore.ShouldBe(120.5f);
        lists.GetGenderVS(false).Select(summary => summary.AverageScore).ShouldBe([80, 120.5f]);
        lists.GetTopGenderPlayers(out var king, out var queen).ShouldBeTrue();
        (queen.UserID, king.UserID).ShouldBe((team[0], team[1]));
    }

    private static async Task BuyAndUseABooster(Headless stage)
    {
        (await stage.BuyAimers()).Success.ShouldBeTrue();
        AimersHeld.ShouldBe(WelcomeGift + 5);

        (await Get<Inventory>().Consume("aimer", 1)).ShouldBe(new("aimer", WelcomeGift + 4));
    }

    private static async Task ReceiveTheTeamsReward(Headless stage)
    {
        var rewards = Get<Rewards>();
        // The reward points are the team's scores added up, 120.5 + 80 = 200.5.
        await Core.MakeRequest(Rewards.SyncTournamentRewardLevelsQuery());
        (rewards.GetRewardLevelStats().Points, rewards.GetRewardLevelStats().Level).ShouldBe((200.5, 1));

        await stage.Until(Get<Messages>().HasMessage);
        Get<Messages>().GetMessage()!.Type.ShouldBe("team_level_reward");

        // Long enough for two more of the 20-second pings that sync messages, either of which
        // could bring the reward back if it had not been cleared.
        await stage.Wait(45);
        Get<Messages>().GetMessage().ShouldBeNull("a message comes once");
        stage.TimesSent("ClearMessageQueue").ShouldBe(1);
    }

    private async Task RenewTheAccess(Headless stage)
    {
        var renewals = 0;
        Get<Authentication>().BeforeReauthenticationEvent += () => renewals++;
        ServerClock.Advance(TimeSpan.FromSeconds(3590));
        // The client judges expiry by the time it last synced, so it learns of the jump only
        // through a new sync.
        Get<Time>().ForceSync();
        await stage.Until(() => Get<Authentication>().ShouldReauth);

        var batches = await stage.BatchesOf(() => Core.MakeRequest(Log.InfoQuery("rides along")));

        batches[0].ShouldBe("LogInfo Refresh");
        (renewals, IsSignedIn, Get<Authentication>().ShouldReauth).ShouldBe((1, true, false));
    }

    private async Task OutlastTheServer(Headless stage)
    {
        List<bool> changes = [];
        Get<Ping>().ConnectionChangedEvent += changes.Add;
        await stage.Hold(StopServer);
        await stage.Until(() => !Get<Ping>().IsConnected);

        await Get<Tournament>().SubmitScore(130);
        Get<Log>().Warn("while away");
        await stage.Wait(12);
        stage.TimesSent("LogWarn").ShouldBe(0);

        await stage.Hold(RestartServer);
        await stage.Wait(45);

        changes.ShouldBe([false, true]);
        // Score and warning leave together in the order they were queued, and the warning goes out
        // once.
        stage.Batches.Where(batch => batch.Contains("LogWarn")).ShouldBe(["TournamentSubmitScore LogWarn"]);
        await Get<Tournament>().SyncAllLists(true, true, [Self.Id]);
        // The total adds up the round's games, 250.5 here, while the best score is the higher one,
        // 130.
        Get<Tournament>().GetScoreOwnBest(false)!.TotalScore.ShouldBe(120.5 + 130);
    }

    private async Task SeeTheRoundClose(Headless stage)
    {
        var lists = Get<Tournament>();
        var round = lists.GetCurrentRoundInfo();

        // The jump also outlives the access token, so the way back leads through the back end's "expired".
        ServerClock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(round.EndTime!.UtcUnix + 1));
        await stage.Until(() => lists.GetCurrentRoundInfo().Number == round.Number + 1, seconds: 45);

        lists.GetScoreGlobal(false, 50).ShouldBeEmpty();
        lists.GetScoreOwnBest(previousWeek: true)!.BestScore.ShouldBe(130);
        // Ada's 130 beats Ben's 80 in the world, the country and the city, so one win stands in
        // each hall.
        foreach (var hall in new[] { lists.GetScoreGlobalHOF(), lists.GetScoreCountryHOF(), lists.GetScoreCityHOF() })
            hall.ShouldHaveSingleItem().ShouldBe(new(Self.Id, Score: 1), "a hall of fame counts wins");
        Get<Messages>().GetMessage()!.Type.ShouldBe("tournament_round_reward");
    }
}
