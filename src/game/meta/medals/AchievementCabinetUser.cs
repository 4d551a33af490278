/*
 * Shows a player as a ringed portrait with a short name, or an empty seat, and opens that player
 * through the navigation when tapped. Build makes the tile, and Init can be called repeatedly to
 * seat another player or none. The ring's picture marks the chosen player while its colour marks
 * the pointer, so the two states do not disturb each other.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>A player's tile, which opens their medals. Without a player it is an empty seat.</summary>
public sealed class AchievementCabinetUser : Button
{
    private const float NameHeight = 34;
    private const float EmptyAlpha = 0.25f;

    private static readonly Plate Ring = new("player-ring", new(0xd2ccff, 0xd2ccff, Plate.Look.Round));
    private static readonly Plate ChosenRing = new("player-ring-chosen", new(0xffe88a, 0xffc02e, Plate.Look.Round));

    private readonly Color _regularFrameColor = Color.FromBytes(225, 225, 225);
    private readonly Color _hilitedFrameColor = Color.White;
    private AchievementCabinetUserNavigation? _userNavigation;
    private Label _name = null!;

    public ProfilePicture UserPortrait = null!;
    public Image Frame = null!;

    /// <summary>
    /// The portrait holds the player, so the tile keeps no second copy that could differ from it.
    /// </summary>
    public UserData? Player => UserPortrait.Player;

    /// <summary>
    /// The name takes 34 of the height: a size of 146 leaves a ring of 112 and a portrait of 96
    /// inside it.
    /// </summary>
    public static Node Build(float size, Color nameColor) => new Node("Player").Sized(size, size)
        .With<AchievementCabinetUser>(tile =>
    [
        Kit.Picture(Ring, size - NameHeight, size - NameHeight).Docked(Side.Top).Bind(out tile.Frame)
            .Holding(ProfilePicture.Build(size - NameHeight - 16).Bind(out tile.UserPortrait)),
        Kit.Text(null, new(28, Weight.SemiBold, nameColor), size, NameHeight).Docked(Side.Bottom)
            .Set<Label>(label => label.Verbatim = true).Bind(out tile._name),
    ]);

    /// <summary>A player who has not connected an account has no name of their own.</summary>
    public static string NameOf(UserData player) =>
        !string.IsNullOrWhiteSpace(player.Name)
            ? player.Name
            : Localizator.GetValueByKey(IsSelf(player) ? "MEDALS_YOU" : "MEDALS_NAMELESS");

    /// <summary>
    /// Also takes away the chosen ring, so a highlight has to be set after this call.
    /// </summary>
    public void Init(UserData? player, AchievementCabinetUserNavigation navigation)
    {
        (_userNavigation, Interactable) = (navigation, player is not null);
        UserPortrait.Show(player);
        Frame.Node.Alpha = player is null ? EmptyAlpha : 1;
        // The own tile says "you" even if the player has a name, whereas NameOf would give that
        // name. Others are cut to the first word, "Anna Maria" to "Anna"; Trim comes first, as a
        // leading space would make that word empty.
        _name.Text = player is null ? ""
            : IsSelf(player) ? Localizator.GetValueByKey("MEDALS_YOU")
            : NameOf(player).Trim().Split(' ')[0];
        Highlight(false);
    }

    public void Highlight(bool chosen) => Frame.Sprite = chosen ? ChosenRing : Ring;

    /// <summary>
    /// Sets the colour anew each frame, so a colour given to the frame elsewhere would not last.
    /// Empty seats do not react to the pointer.
    /// </summary>
    protected override void OnFrame() => Frame.Color = IsHovered && Interactable ? _hilitedFrameColor : _regularFrameColor;

    protected override void OnClicked() => _userNavigation?.OpenUser(Player);

    /// <summary>
    /// While the own user is not yet known, the comparison is with null, and a player with an id is
    /// not taken for the own one.
    /// </summary>
    private static bool IsSelf(UserData player) => player.Id == Module.Get<OwnUser>().Self?.Id;
}
