/*
 * Plays one city's leaderboard to pin down when the king and queen dialog opens. Two men score
 * first, and renewing the lists must open nothing; once a woman has scored too, the same renewal
 * presents the pair. After the player dismisses the dialog, one more renewal must stay silent.
 * RenewLists brings the scores to the client between these steps.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>The announcement of a city's leaders.</summary>
public sealed class KingAndQueenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task They_are_presented_once_when_the_city_has_both(bool portrait) => Game.Play(portrait, async game =>
    {
        var server = game.Server;
        await game.Hold(() => Task.WhenAll(
            new Rival("Maximilian Wolfeschlegel", "male", "FI", "Helsinki").Scores(server, 123.4),
            new Rival("Bo", "male", "FI", "Helsinki").Scores(server, 100)));
        await game.CreateAccount("Ada", "FI", "Helsinki");
        await RenewLists(game);
        game.Dialog.ShouldBe(DialogType.NONE);

        await game.Hold(() => new Rival("Ольга", "female", "FI", "Helsinki").Scores(server, 99));
        await RenewLists(game);
        await game.UntilDialog(DialogType.KING_QUEEN);
        // Maximilian is expected rather than Bo because 123.4 beats 100, and both scores are
        // written with two decimals.
        string[] expected = ["Helsinki", "Maximilian Wolfeschlegel", "REIGNS WITH IQ 123.40", "Ольга", "REIGNS WITH IQ 99.00"];
        expected.ShouldBeSubsetOf(game.Texts);
        game.Inspect("king-and-queen");

        await game.Click("KING_QUEEN_CONTINUE");
        await RenewLists(game);
        game.Dialog.ShouldBe(DialogType.NONE);
    });

    private static async Task RenewLists(Headless game)
    {
        var lists = Module.Get<Tournament>();
        await lists.SyncAllLists(ignorePreviousWeek: true, ignoreHallOfFame: true, ids: null);
        // Runs after the lists have synced, because the ids to look up come from them.
        await Module.Get<UserCache>().SyncUsers(lists.GetAllUserIDs());
        await lists.SyncGlobalList();
        await game.Wait(1);
    }
}
