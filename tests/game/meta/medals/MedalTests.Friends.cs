/*
 * Follows medals between friends, with one client after the other on a shared server. Ada earns a
 * medal and leaves, ten friends and Bo join her club, then Bo logs in and browses their cabinets.
 * Delaying the stats request shows that a late answer does not replace the cabinet on screen, and
 * cutting the network shows that a friend's stats are kept once fetched.
 */
using Poplexa.UI;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.Tests;

// The medals of other players.
public sealed partial class MedalTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Friends_medals_are_fetched_once_and_a_late_answer_is_not_shown(bool portrait)
    {
        await using var server = await TestServer.Start();
        // The inner block ends Ada's game before Bo's starts.
        await using (var ada = new Player(server))
        {
            await ada.Do(async game =>
            {
                await game.CreateAccount("Ada", "FI", "Oulu", "club");
                await game.Wait(1);
                await Earn(game, ("level", 13));
            });
        }
        foreach (var name in "Bo Cleo Dev Eve Finn Gus Hana Ivo Jun Kit Maximiliana".Split(' '))
            await new Rival(name, "female", "FI", "Oulu", "club").Joins(server);

        await using var bo = new Player(server, new() { Portrait = portrait });
        await bo.Do(async game =>
        {
            await game.LogIn("Bo");
            await CloseDialogs(game);
            var navigation = await Open(game);
            var progress = navigation.MedalProgress;
            var (ada, self) = (navigation.PlayerList.Single(player => player.Name == "Ada"), navigation.PlayerList[^1]);
            (navigation.PlayerList.Count, self.Name).ShouldBe((12, "Bo"));
            await game.Click("chevron-left");
            Shown<AchievementCabinetUser>(navigation.UserContainer).Count().ShouldBe(portrait ? 5 : 10);

            game.Network.Delay(StatsRequest, 2);
            // Ada's answer is two seconds away when Bo's own cabinet is opened, so it arrives
            // while his is showing and must not change the name.
            navigation.OpenUser(ada);
            navigation.OpenUser(self);
            await game.Until(() => Achievements.HaveAchievementStatsForUser(ada.Id));
            await game.Wait(0.5);
            progress.PlayerName.Text.ShouldBe("Bo");

            await game.Click("level");
            await game.Click("level");
            await game.Wait(0.5);
            var seats = Shown<AchievementCabinetUser>(navigation.AchievementCabinet.TeamGrid).ToList();
            // Only Ada has this medal; the other seats stay empty, 8 in portrait and 9 in
            // landscape.
            seats.Select(seat => seat.Player?.Name).ShouldBe(["Ada", .. new string?[portrait ? 8 : 9]]);
            game.Inspect("medals-friends-details");

            // With no network, Ada's cabinet can only come from the stats fetched earlier.
            game.Network.IsDown = true;
            await game.Click(seats[0].Node);
            await game.Wait(0.5);
            (progress.PlayerName.Text, Top(game, "level").Sprite!.Name).ShouldBe(("Ada", "level_13"));
            game.Inspect("medals-friend");
        });
    }
}
