/*
 * Ties a row to a user ID rather than to a profile, since the profile may not be known yet when
 * ShowPlayer runs. ShowPlayer stores the ID and draws whatever is found; while the row is enabled,
 * UsersSynced looks the ID up again and redraws through ShowProfile, which a subclass can extend.
 * Portrait and Name must be set before the first call.
 */
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>A row that shows a player. It fills in their name and picture whenever the profile arrives.</summary>
public abstract class PlayerSlot : Component
{
    private string _userId = "";

    public ProfilePicture Portrait = null!;
    public Label Name = null!;

    protected UserData? Player => Portrait.Player;

    protected bool IsOwn => _userId == Module.Get<OwnUser>().Self?.Id;

    private static UserCache Profiles => Module.Get<UserCache>();

    protected void ShowPlayer(string userId)
    {
        _userId = userId;
        ShowProfile(FindProfile());
    }

    protected virtual void ShowProfile(UserData? player)
    {
        Portrait.Show(player);
        Name.Text = ListText.NameOf(player);
    }

    protected override void OnEnable() => Profiles.UsersSynced += HandleUsersSynced;

    protected override void OnDisable() => Profiles.UsersSynced -= HandleUsersSynced;

    private UserData? FindProfile() => IsOwn ? Module.Get<OwnUser>().Self : Profiles.Find(_userId);

    private void HandleUsersSynced()
    {
        // A sync that finds no profile, or the one already on show, leaves the row as it is.
        if (FindProfile() is { } player && player != Player)
            ShowProfile(player);
    }
}
