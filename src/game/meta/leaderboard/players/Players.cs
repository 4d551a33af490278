using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>Who is who in the lists, from what the back-end modules hold.</summary>
internal static class Players
{
    public static UserData? Self => Module.Get<OwnUser>().Self;

    /// <summary>The ids of the player's friends, and then their own.</summary>
    public static string[] Team =>
        Self is { } self ? [.. Module.Get<Friends>().GetHeldFriendIDs(), self.Id] : Module.Get<Friends>().GetHeldFriendIDs();

    public static bool IsOwn(string? userId) => userId is not null && userId == Self?.Id;

    // The player's own profile is cached only once they have appeared in a list.
    public static UserData? Find(string userId) => IsOwn(userId) ? Self : Module.Get<UserCache>().Find(userId);
}
