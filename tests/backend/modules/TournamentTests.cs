/*
 * Checks the client's copy of the tournament lists: which queries a refresh is made of, how long a
 * score may be sent again, and how answers change the lists and are announced. The first two tests
 * only build queries and need no client run. The others play in a launched client, where
 * announcements are recorded from OnListUpdatedEvent, fed either by the real server or by answers
 * the test writes itself.
 */
using System.Globalization;
using static Velquor.Framework.Modules.Optional.Tournament.ListType;
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>The client's copy of the weekly lists.</summary>
public sealed class TournamentTests : BackendTest
{
    /// <summary>
    /// The current week takes 7 queries, the previous week 7 more and the hall of fame 3, so
    /// everything makes 17. Chosen ids add one query for each week asked for: 7 + 3 + 1 = 11. Null
    /// and an empty array add none.
    /// </summary>
    [Theory]
    [InlineData(true, true, null, 7)]
    [InlineData(false, false, new string[0], 17)]
    [InlineData(true, false, new[] { "a" }, 11)]
    public void A_refresh_asks_only_for_what_is_wanted(
        bool ignorePreviousWeek, bool ignoreHallOfFame, string[]? ids, int requests) =>
        Tournament.SyncAllListsQuery(ignorePreviousWeek, ignoreHallOfFame, ids).Count.ShouldBe(requests);

    /// <summary>
    /// 4 March 2026 is a Wednesday, so its round ends on Monday the 9th. A game that ends at
    /// midnight on that Monday already belongs to the next round, which ends on the 16th.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T12:00:00", "2026-03-09")]
    [InlineData("2026-03-08T23:59:59", "2026-03-09")]
    [InlineData("2026-03-09T00:00:00", "2026-03-16")]
    [InlineData("2026-03-09T00:00:01", "2026-03-16")]
    public void A_game_s_score_may_go_again_until_its_round_ends_on_monday(string endedAt, string roundEnd) =>
        Tournament.SubmitGameScoreQuery(1, DateTime.Parse(endedAt, CultureInfo.InvariantCulture))
            .ResendUntil.ShouldBe(new DateTime(DateOnly.Parse(roundEnd, CultureInfo.InvariantCulture), default, DateTimeKind.Utc));

    [Fact]
    public Task Every_profile_answer_refreshes_all_lists_and_announces_them_in_order() => Launched(async stage =>
    {
        await stage.Join("Ada");
        // Recording starts after Join, whose own refresh would otherwise be in the list too.
        var announced = RecordAnnouncements();

        await stage.BatchesOf(Get<OwnUser>().SyncOwnUser);

        announced.ShouldBe(
        [
            GlobalCurrent, CountryCurrent, CountriesCurrent, CityCurrent, CitiesCurrent, PeersCurrent, GenderCurrent,
            GlobalPrevious, CountryPrevious, CountriesPrevious, CityPrevious, CitiesPrevious, PeersPrevious, GenderPrevious,
            GlobalHOF, CountryHOF, CityHOF, UsersCurrent, UsersPrevious,
        ]);
    });

    [Fact]
    public Task Top_lists_are_replaced_chosen_rows_are_merged_and_half_an_answer_is_ignored() => Launched(async stage =>
    {
        var lists = Get<Tournament>();
        // Kept for comparison: answers that say nothing about the round must leave it as it was.
        var round = lists.GetCurrentRoundInfo();
        var announced = RecordAnnouncements();

        await Answer("""{"GlobalCurrent":{"top":[{"userID":"a"}]},"UsersCurrent":{"users":[{"userID":"a"},{"userID":"b"}]}}""");
        await Answer("""{"GlobalCurrent":{"top":[]},"UsersCurrent":{"users":[{"userID":"c"},{"userID":"a","bestScore":9}]}}""");
        await Answer("""{"FemaleGenderVSCurrent":{"summary":{"averageScore":50}}}""");

        // The third answer brings only one of the two genders, so it is neither announced nor
        // stored, and the average checked below stays 0 instead of 50.
        announced.ShouldBe([GlobalCurrent, UsersCurrent, GlobalCurrent, UsersCurrent]);
        lists.GetScoreGlobal(false, 50).ShouldBeEmpty();
        // Row b is missing from the second answer but stays, a takes its new score and c is added.
        // The rows come back with the best score first, not in the order asked for.
        lists.GetScoreUsers(false, ["c", "b", "a"])!.Select(row => (row.UserID, row.BestScore))
            .ShouldBe([("a", 9), ("b", 0), ("c", 0)]);
        lists.GetScoreUsers(false, []).ShouldBeNull();
        lists.GetGenderVS(false)[1].AverageScore.ShouldBe(0);
        lists.GetCurrentRoundInfo().ShouldBe(round);

        // Routes an answer into the client without a request, so the test sets its exact content.
        // The closing braces are spaced out because two in a row would count as the end of an
        // interpolation.
        static Task Answer(string tournament) => Route($$"""{"data":{"tournament":{{tournament}} } }""");
    });

    private static List<Tournament.ListType> RecordAnnouncements()
    {
        List<Tournament.ListType> announced = [];
        Get<Tournament>().OnListUpdatedEvent += announced.Add;
        return announced;
    }
}
