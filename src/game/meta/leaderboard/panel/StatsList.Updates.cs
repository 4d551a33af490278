/*
 * Keeps the pages in step with the player and the tournament. StartListening subscribes to changes
 * of lists, round, user, profile and login, and StopListening takes the same handlers off. A new
 * user or profile leads to UpdateOnlineStatsList, which fetches through SyncLists and then turns
 * to the home page. A changed list goes through HandeListUpdated to the page that shows it.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;
using static Velquor.Framework.Modules.Optional.Tournament;

namespace Poplexa.UI;

public sealed partial class StatsList
{
    private static Tournament Lists => Module.Get<Tournament>();

    private static OwnUser Own => Module.Get<OwnUser>();

    private int HomePage => (int)(_isLoggedIn ? StatTypes.Friends : StatTypes.Global);

    /// <summary>
    /// A refresh only closes the indicator and updates availability. Otherwise the page turns at
    /// once, without waiting for the fetch, which turns to HomePage when it is done.
    /// </summary>
    public void HandleOwnUserChangedEvent(UserData? newUser, bool refresh)
    {
        EventManager.CloseLoadingIndicator();
        UpdateListAvailability();
        if (refresh)
            return;

        if (newUser is not null)
            UpdateOnlineStatsList(newUser).Forget();
        GotoPage(_isLoggedIn ? _currentPage : HomePage, 1);
    }

    /// <summary>Fetches all that the pages show for a player, then turns to the first page that is open to them.</summary>
    public async Task UpdateOnlineStatsList(UserData newUser)
    {
        // Awaited, so that the home page opens on fetched lists.
        await SyncLists(newUser);
        GotoPage(HomePage, 1);
    }

    /// <summary>
    /// Maps a list to its page, with both weeks on the same one. When the users' lists change while
    /// City is open, City is loaded; while TopCountries is open, Friends is passed instead.
    /// </summary>
    public void HandeListUpdated(ListType type) => TryToLoadContent((int)(type switch
    {
        // The player's own score is in these lists, and every page of players and the peers page show it.
        ListType.UsersPrevious or ListType.UsersCurrent =>
            Page is <= StatTypes.Global or StatTypes.Peers ? Page : StatTypes.Friends,
        ListType.CityPrevious or ListType.CityCurrent => StatTypes.City,
        ListType.CountryPrevious or ListType.CountryCurrent => StatTypes.Country,
        ListType.GlobalPrevious or ListType.GlobalCurrent => StatTypes.Global,
        ListType.GenderPrevious or ListType.GenderCurrent => StatTypes.MenVSWomen,
        ListType.PeersPrevious or ListType.PeersCurrent => StatTypes.Peers,
        ListType.CountriesPrevious or ListType.CountriesCurrent => StatTypes.TopCountries,
        ListType.CitiesPrevious or ListType.CitiesCurrent => StatTypes.TopMetropolies,
        _ => Page,
    }));

    private static async Task SyncLists(UserData player)
    {
        var (friends, profiles) = (Module.Get<Friends>(), Module.Get<UserCache>());
        // The steps build on each other: the friends give the ids, and the ids choose the profiles
        // and the scores. The player's own id is added, so someone without friends still gets a
        // score.
        await friends.SyncFriends();
        var friendIds = friends.GetHeldFriendIDs();
        await profiles.SyncUsers(friendIds);
        await Lists.SyncAllLists(ignorePreviousWeek: false, ignoreHallOfFame: false, [player.Id, .. friendIds]);
    }

    private void StartListening()
    {
        Lists.OnListUpdatedEvent += HandeListUpdated;
        Lists.RoundChanged += HandleRoundChanged;
        Own.OnUserSyncedEvent += HandleOwnUserChangedEvent;
        Own.ProfileChanged += HandleProfileChanged;
        FacebookHelper.AuthenticatedEvent += HandleSocialLoginChanged;
        // Handles the present user by hand, since a sync that came before the subscription raises
        // no event here. Without a user it only turns the page.
        HandleOwnUserChangedEvent(Own.Self, refresh: false);
    }

    /// <summary>
    /// Must mirror StartListening: a handler left behind would keep the panel alive and go on
    /// calling it.
    /// </summary>
    private void StopListening()
    {
        Lists.OnListUpdatedEvent -= HandeListUpdated;
        Lists.RoundChanged -= HandleRoundChanged;
        Own.OnUserSyncedEvent -= HandleOwnUserChangedEvent;
        Own.ProfileChanged -= HandleProfileChanged;
        FacebookHelper.AuthenticatedEvent -= HandleSocialLoginChanged;
    }

    // A linked account gives the same player friends and a home, and so other lists.
    private void HandleProfileChanged(UserData self) => UpdateOnlineStatsList(self).Forget();

    /// <summary>
    /// Availability comes first, as the login decides what the page can show; the page itself stays
    /// the same.
    /// </summary>
    private void HandleSocialLoginChanged(bool isLoggedIn)
    {
        UpdateListAvailability();
        GotoPage(_currentPage, 1);
    }

    private void HandleRoundChanged()
    {
        // Without a player there are no scores to ask for. The page is not turned here; list
        // updates reach it through HandeListUpdated.
        if (Own.Self is { } self)
            SyncLists(self).Forget();
    }
}
