namespace Velquor.Framework.Modules;

/// <summary>Other players' profiles, each fetched once and kept for the run.</summary>
public sealed class UserCache : Module
{
    private readonly Dictionary<string, UserData> _users = [];

    /// <summary>Raised when profiles have arrived or changed.</summary>
    public event Action? UsersSynced;

    public override string Method => "userCache";

    /// <summary>The cached profile, without a fetch.</summary>
    public UserData? Find(string userId) => _users.GetValueOrDefault(userId);

    public async Task<UserData?> GetUser(string userId, bool fetchUserIfNotFound)
    {
        if (fetchUserIfNotFound)
            await SyncUsers([userId]);
        return Find(userId);
    }

    /// <summary>Fetches the profiles that are not cached yet.</summary>
    public Task SyncUsers(IEnumerable<string> ids) => ForceSyncUsers(ids.Where(id => !_users.ContainsKey(id)));

    public Task ForceSyncUsers(IEnumerable<string> ids) =>
        ids.ToArray() is [_, ..] wanted ? Core.MakeRequest(GetUsersQuery(wanted)) : Task.CompletedTask;

    /// <summary>The profile of each id in order, with null for an id that has none.</summary>
    public Task<UserData?[]> SyncUsersGetList(string[] ids) => ListAfter(SyncUsers(ids), ids);

    /// <inheritdoc cref="SyncUsersGetList"/>
    public Task<UserData?[]> ForceSyncUsersGetList(string[] ids) => ListAfter(ForceSyncUsers(ids), ids);

    public override void OnHandleResponse(GraphQLResponse response)
    {
        foreach (var user in response.GetDataFieldAs<UserCacheResponse>()?.UserCache?.OfType<UserData>() ?? [])
            _users[user.Id] = user;
        UsersSynced?.Invoke();
    }

    public override void OnReset() => _users.Clear();

    internal void ReplaceIfCached(UserData user)
    {
        if (!_users.ContainsKey(user.Id))
            return;

        _users[user.Id] = user;
        UsersSynced?.Invoke();
    }

    private static GraphQLRequest GetUsersQuery(string[] ids) => new(
        "GetUsers",
        "query GetUsers ($ids: [ID!]!) { userCache: users (ids: $ids) { id name pictureURL locationCode gender } }",
        ("ids", ids));

    private async Task<UserData?[]> ListAfter(Task fetch, string[] ids)
    {
        await fetch;
        return Array.ConvertAll(ids, Find);
    }

    /// <summary>The answer to a request for profiles.</summary>
    private sealed record UserCacheResponse(UserData?[]? UserCache);
}
