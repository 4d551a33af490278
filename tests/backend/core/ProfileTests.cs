/*
 * Checks how location codes are split and how the caches of users and friends fill, refuse
 * duplicates and empty themselves. The cache tests launch a signed-in client, then either call a
 * cache directly or push a server answer through Route, which reaches the caches as a real
 * response would. Counting sent requests shows whether a value came from memory or from the
 * server.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>The player's own profile and those of others.</summary>
public sealed class ProfileTests : BackendTest
{
    [Theory]
    [InlineData("FI|Helsinki", "FI", "Helsinki")]
    [InlineData("FI|Helsinki|Kallio", "FI", "Helsinki")]
    [InlineData("FI", "FI", null)]
    [InlineData(null, null, null)]
    public void A_location_has_a_country_and_perhaps_a_city(string? location, string? country, string? city)
    {
        var user = new UserData { LocationCode = location };

        (user.CountryCode, user.CityCode).ShouldBe((country, city));
    }

    [Fact]
    public Task Profiles_are_fetched_once_and_an_unknown_id_has_none() => Launched(async stage =>
    {
        var cache = Get<UserCache>();
        (await cache.GetUser(Self.Id, fetchUserIfNotFound: false)).ShouldBeNull();

        (await cache.SyncUsersGetList(["nobody", Self.Id])).Select(user => user?.Name).ShouldBe([null, Self.Name]);
        (await cache.GetUser(Self.Id, fetchUserIfNotFound: true)).ShouldNotBeNull();

        // The lookup without fetching sends nothing and the last one is met from the cache, so the
        // list sync accounts for the single request.
        stage.TimesSent("GetUsers").ShouldBe(1);
    });

    [Fact]
    public Task Only_another_player_makes_the_friends_be_fetched_again() => Launched(async stage =>
    {
        var friends = Get<Friends>();
        (await friends.GetFriendIDs(fetchIfNotFound: false)).ShouldBeNull();
        (await friends.GetFriendIDs(fetchIfNotFound: true)).ShouldBe([]);
        // The repeated "a" must be dropped, and the null list that follows must leave a and b in
        // place.
        await Route("""{"data":{"friends":[{"userID":"a"},{"userID":"b"},{"userID":"a"}]}}""");
        await Route("""{"data":{"friends":null}}""");

        (await stage.BatchesOf(Get<OwnUser>().SyncOwnUser)).ShouldNotContain("GetFriends");
        (await friends.GetFriendIDs(false)).ShouldBe(["a", "b"]);

        // A different own ID means that the held friends belong to someone else, so their count
        // falls to 0.
        await Route("""{"data":{"ownUser":{"id":"someone else"}}}""");
        await stage.Until(() => friends.GetFriendCount() == 0, seconds: 1);
    });
}
