namespace Velquor.Framework.Modules.Optional;

/// <summary>Who the player's friends are. Their profiles live in the <see cref="UserCache"/>.</summary>
public sealed class Friends : Module
{
    private readonly OrderedDictionary<string, FriendData> _friends = [];

    public override string Method => "friends";

    public Task SyncFriends() => Core.MakeRequest(GetFriendsUserDataQuery());

    /// <summary>The held friends. With none held: what a fetch brings, or null when no fetch is asked for.</summary>
    public async Task<List<FriendData>?> GetFriends(bool fetchIfNotFound)
    {
        if (_friends.Count == 0)
        {
            if (!fetchIfNotFound)
                return null;
            await SyncFriends();
        }

        return [.. _friends.Values];
    }

    public async Task<string[]?> GetFriendIDs(bool fetchIfNotFound) => (await GetFriendIDsAsList(fetchIfNotFound))?.ToArray();

    public async Task<List<string>?> GetFriendIDsAsList(bool fetchIfNotFound) =>
        (await GetFriends(fetchIfNotFound))?.ConvertAll(friend => friend.UserID);

    /// <summary>The ids held at this moment, for callers that neither fetch nor wait.</summary>
    public string[] GetHeldFriendIDs() => [.. _friends.Keys];

    public FriendData? GetFriend(string? userId) => userId is null ? null : _friends.GetValueOrDefault(userId);

    public int GetFriendCount() => _friends.Count;

    public override void OnModuleResolve() => Get<OwnUser>().OnUserSyncedEvent += RefreshFriendsList;

    public override void OnReset() => _friends.Clear();

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.GetDataFieldAs<Response>()?.Friends is not { } friends)
            return;

        _friends.Clear();
        foreach (var friend in friends)
            _friends[friend.UserID] = friend;
        Get<UserCache>().SyncUsers(_friends.Keys).Forget();
    }

    public static GraphQLRequest GetFriendsUserDataQuery() => Documents.Request("GetFriends");

    private void RefreshFriendsList(UserData newSelf, bool refresh)
    {
        if (!refresh)
            SyncFriends().Forget();
    }

    /// <summary>A friend, whose profile is in the cache once it has arrived.</summary>
    public sealed record FriendData(string UserID)
    {
        public UserData? GetUserData() => Resolve<UserCache>()?.Find(UserID);
    }

    public sealed record Response(List<FriendData>? Friends);
}
