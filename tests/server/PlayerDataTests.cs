/*
 * Checks what a player stores on the server by sending a running TestServer the named operations
 * of a client and reading the result back through later ones. The tests run once for each storage
 * that EachDatabase supplies and start a server of their own, so no data passes between them.
 * Within a test the calls build on one another, so their order matters. The cloud data and message
 * tests add a second player, who must get nothing that belongs to the first.
 */
namespace Velquor.Server.Tests;

/// <summary>The data that a player keeps on the server.</summary>
public sealed class PlayerDataTests
{
    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Cloud_data_gives_back_what_this_player_saved_last(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (player, other) = (await server.AnonymousAsync(), await server.AnonymousAsync());
        // Quotes, a backslash, braces and characters beyond ASCII serve as both key and value, so
        // an escaping or encoding slip on either side changes the pair that comes back.
        const string Awkward = "'\"\\ {0} ä 🧠";
        // A key without a saved value has to be left out of the answer, not returned as null or
        // empty.
        var keys = new { keys = new[] { "sound", "never saved", Awkward } };

        await player.RunAsync(
            "SaveData", new { values = new[] { new { key = "sound", value = "on" }, new { key = Awkward, value = Awkward } } });
        // This save names only "sound": the empty text must replace "on" as a value of its own,
        // and the other key must survive a save that does not mention it.
        await player.RunAsync("SaveData", new { values = new[] { new { key = "sound", value = "" } } });

        (await player.RunAsync("LoadData", keys)).Items("load.KeyValuePairs")
            .Select(pair => (pair.Text("key"), pair.Text("value")))
            .ShouldBe([("sound", ""), (Awkward, Awkward)]);
        (await other.RunAsync("LoadData", keys)).Items("load.KeyValuePairs").ShouldBeEmpty();
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_player_whose_cloud_data_is_full_can_still_replace_it(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        // Makes one entry of 250,000 characters for each letter, so "abcd" stores 1,000,000 in all
        // and a fifth key is refused.
        static object Big(string keys) => new { values = keys.Select(key => new { key, value = new string('x', 250_000) }) };
        await player.RunAsync("SaveData", Big("abcd"));

        (await player.ErrorOfAsync("SaveData", Big("e"))).ShouldBe(10200);
        // Replacing "a" leaves the total at 1,000,000. It would be refused if the old value still
        // counted beside the new one.
        await player.RunAsync("SaveData", Big("a"));
        (await player.RunAsync("LoadData", new { keys = new[] { "e" } })).Items("load.KeyValuePairs").ShouldBeEmpty();
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Messages_are_read_page_by_page_and_a_cursor_means_nothing_to_another_player(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (player, other) = (await server.AnonymousAsync(), await server.AnonymousAsync());
        // This result queues messages for levels 1, 2 and 3, while the 150 below queues only level
        // 1 for the other player.
        await player.BatchAsync(Op.GameOver(1000, []));
        await other.BatchAsync(Op.GameOver(150, []));
        // Joins the levels of a page into one text, so "12" means level 1 followed by level 2. An
        // empty page gives "" and hands back the cursor it was asked with.
        static async Task<(string Levels, string Cursor)> ReadAsync(Client reader, string after, int limit = 50)
        {
            var page = (await reader.RunAsync("SyncMessages", new { after, limit })).At("readQueue");
            var levels = page.Items("Queue").Select(message => JsonNode.Parse(message.Text("body"))!.Int("Level"));
            return (string.Concat(levels), page.Text("cursor"));
        }

        var first = await ReadAsync(player, "", limit: 2);
        var second = await ReadAsync(player, first.Cursor);
        (first.Levels, second.Levels).ShouldBe(("12", "3"));
        (await ReadAsync(player, second.Cursor)).ShouldBe(("", second.Cursor));

        // The cursor comes from the other queue, so it must neither clear this player's message
        // nor skip it when reading.
        await other.RunAsync("ClearMessageQueue", new { before = second.Cursor });
        (await ReadAsync(other, second.Cursor)).Levels.ShouldBe("1");
        // Clearing includes the message at the cursor: the first page ended at level 2, so only
        // level 3 stays.
        await player.RunAsync("ClearMessageQueue", new { before = first.Cursor });
        (await ReadAsync(player, "")).Levels.ShouldBe("3");

        // With the queue emptied, the old cursor must still find the next message, so positions
        // may not start again from the beginning.
        await player.RunAsync("ClearMessageQueue", new { before = second.Cursor });
        await player.BatchAsync(Op.GameOver(2500, []));
        (await ReadAsync(player, second.Cursor)).Levels.ShouldBe("4");
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Achievements_only_go_up_and_the_server_counts_the_games(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (player, friend) = (await server.AnonymousAsync(), await server.AnonymousAsync());

        await player.RunAsync("AchievementLevelSetMutation", new { id = "score", level = 3 });
        // A lower level or progress is accepted without an error but must leave the earlier,
        // higher one in place.
        await player.RunAsync("AchievementLevelSetMutation", new { id = "score", level = 1 });
        await player.RunAsync("AchievementProgressMutation", new { id = "sharpshooter", progress = 7 });
        await player.RunAsync("AchievementProgressMutation", new { id = "sharpshooter", progress = 2 });
        // The ten results arrive together, and games_played reaches level 2 from them alone, since
        // no achievement operation here names it.
        await Task.WhenAll(Enumerable.Range(0, 10).Select(score => player.SubmitAsync(score)));

        var definitions = (await friend.RunAsync("AchievementsDataRequest", new { name = "default" }))
            .Items("category.allAchievements");
        var stats = (await friend.RunAsync("UserAchievementsStatsRequest", new { id = player.Id, name = "default" }))
            .At("user.CategoryStats");
        var entries = stats.Items("AllAchievementsStats");
        // Achievements without a level are listed too, in the order of the definitions, which is
        // why the next check filters on the level.
        entries.Select(entry => entry.Text("id")).ShouldBe(definitions.Select(definition => definition.Text("id")));
        entries.Where(entry => entry.Int("level") > 0)
            .Select(entry => (entry.Text("id"), entry.Int("level"), entry.Int("points")))
            .ShouldBe([("games_played", 2, 15), ("score", 3, 20), ("sharpshooter", 2, 30)]);
        // The total is the sum of the points above: 15 + 20 + 30 = 65.
        stats.Int("totalPoints").ShouldBe(65);

        // The friend is named first and has no level, so the answer must sort by level and still
        // include the friend.
        var ranking = await friend.RunAsync(
            "UserAchievementsRankingRequest", new { achievementID = "score", userIDs = new[] { friend.Id, player.Id } });
        ranking.Items("ranking").Select(entry => entry.Text("userID")).ShouldBe([player.Id, friend.Id]);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_level_keeps_the_best_of_each_kind_of_result(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        // Returns whether the submission set a new best score and a new best progress, which are
        // judged separately: 10 after 12 is no best score, yet 0.5 after 0.25 is a best progress.
        async Task<(bool, bool)> SubmitAsync(int levelIndex, int score, double progress, bool completed)
        {
            var submission = new { levelIndex, score, progress, completed, setID = "main" };
            var info = (await player.RunAsync("SubmitScore", new { submission })).At("submit");
            return ((bool)info.At("isBestScore"), (bool)info.At("isBestProgress"));
        }

        (await SubmitAsync(0, 12, 0.25, completed: true)).ShouldBe((true, true));
        (await SubmitAsync(0, 10, 0.5, completed: false)).ShouldBe((false, true));
        // Adds 0.25 to level 0's best of 0.5, giving the total of 0.75. Being incomplete, it
        // leaves the highest completed level at 0, and level 0 itself stays completed despite its
        // later incomplete run.
        await SubmitAsync(1, 3, 0.25, completed: false);

        (await player.RunAsync("GetOwnScores")).At("self.allLevelSets").ShouldBeJson("""
            [{ "id": "main", "totalProgress": 0.75, "highestCompletedLevel": 0, "allLevels": [
              { "index": 0, "bestScore": 12, "bestProgress": 0.5, "completed": true },
              { "index": 1, "bestScore": 3, "bestProgress": 0.25, "completed": false }] }]
            """);
    }
}
