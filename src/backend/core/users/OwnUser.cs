namespace Velquor.Framework.Modules;

/// <summary>The signed-in player's own profile, fetched by every sign-in.</summary>
public sealed class OwnUser : Module
{
    /// <param name="refresh">Whether the previous profile was the same player's.</param>
    public delegate void OnUserSynced(UserData newSelf, bool refresh);

    public event OnUserSynced? OnUserSyncedEvent;

    /// <summary>Raised when linking or unlinking a social account has changed how the player appears to others.</summary>
    public event Action<UserData>? ProfileChanged;

    public override string Method => "ownUser";

    public UserData? Self { get; private set; }

    public async Task<UserData?> SyncOwnUser()
    {
        await Core.MakeRequest(GetOwnUserQuery());
        return Self;
    }

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.GetDataFieldAs<Response>()?.OwnUser is not { } newSelf)
            return;

        var refresh = Self?.Id == newSelf.Id;
        Become(newSelf);
        OnUserSyncedEvent?.Invoke(newSelf, refresh);
    }

    public override void OnReset() => Self = null;

    public static GraphQLRequest GetOwnUserQuery() => new(
        "SyncOwnUser",
        "query SyncOwnUser { ownUser: self { id created: createdChrono { utcUnix } providerNames name email gender "
        + "pictureURL locationCode consecutiveDaysOnline totalDaysOnline } }");

    /// <summary>Takes the profile from an answer about the social account, which does not tell the account's history.</summary>
    internal void Relink(UserData profile)
    {
        var known = Self;
        Become(known is not null && known.Id == profile.Id
            ? profile with
            {
                Created = known.Created,
                ConsecutiveDaysOnline = known.ConsecutiveDaysOnline,
                TotalDaysOnline = known.TotalDaysOnline,
            }
            : profile);

        if ((known?.Name, known?.Gender, known?.LocationCode) != (profile.Name, profile.Gender, profile.LocationCode))
            ProfileChanged?.Invoke(profile);
    }

    // The lists show the player from the cache too, and linking or unlinking changes the name.
    private void Become(UserData profile)
    {
        Self = profile;
        Get<UserCache>().ReplaceIfCached(profile);
    }

    public sealed record Response(UserData? OwnUser);
}
