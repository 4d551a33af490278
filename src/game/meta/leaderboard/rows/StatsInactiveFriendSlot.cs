/*
 * Fills a row for somebody who has no score, with a clock where other rows have a rank and a
 * dimmed name. Build binds Portrait and Name, so it has to come before Init, which keeps the
 * player for later calls of UpdateProfilePicture.
 */
using Velquor.Framework.Modules;
using static Poplexa.UI.RowParts;

namespace Poplexa.UI;

/// <summary>A friend, or the player, without a score in the week on show.</summary>
public sealed class StatsInactiveFriendSlot : Component
{
    private UserData? _player;

    public ProfilePicture Portrait = null!;
    public Label Name = null!;

    public static Node Build() => Kit.Picture(Plates.Row, 0, 0).With<StatsInactiveFriendSlot>(slot =>
    [
        Kit.Icon("clock", 44, Palette.Soft.WithAlpha(0.6f)).Anchored(Side.Left).At(42, 0),
        ProfilePicture.Build(70).Anchored(Side.Left).At(PortraitX, 0).Bind(out slot.Portrait),
        RowParts.Name(NameRoom).Docked(Side.Left, NameX).Spanning(NameX, EndMargin).Faded(0.8f).Bind(out slot.Name),
    ]);

    public void Init(UserData? player)
    {
        _player = player;
        UpdateProfilePicture();
        // A profile without a name shows its ID, and a null player an empty label.
        Name.Text = player?.Name ?? player?.Id ?? "";
    }

    /// <summary>
    /// Calling this again retries a download that brought no picture; one still running or already
    /// shown is left alone.
    /// </summary>
    public void UpdateProfilePicture() => Portrait.Show(_player);
}
