/*
 * Draws one achievement as a tile and handles its taps. Init looks up the definition and the
 * player's stats, then fills the points and the pile from them, and it can be called again on the
 * same tile for another player. The chosen tile is kept in a static field shared by all tiles,
 * which decides whether a tap explains the medal or opens its details. The list does the showing
 * in both cases and also sets the highlight.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>An achievement on the shelf: its levels in a pile, the best earned on top, and its points.</summary>
public sealed class AchievementCabinetMedal : Button
{
    /// <summary>
    /// Distance between neighbouring medals of the pile, applied both sideways and downwards.
    /// </summary>
    private const float PileStep = 4;

    public static readonly Color ColorEnabled = 0xffffff;
    public static readonly Color ColorDisabled = 0xff8080;

    /// <summary>
    /// Compared by tile and not by achievement, so the choice carries over when the same tile is
    /// filled for another player.
    /// </summary>
    private static AchievementCabinetMedal? _selectedMedal;

    private AchievementCabinetMedalList _medalList = null!;
    private UserData _currentUser = null!;
    private Achievements.Achievement _achData = null!;

    // None when the player's stats could not be fetched.
    private Achievements.AchievementStats? _achStats;
    private Node _highlight = null!;

    public Node MedalContainer = null!;
    public Image StarIcon = null!;
    public Label StarCount = null!;

    /// <summary>The top of the pile.</summary>
    public Image MedalImage { get; private set; } = null!;

    public static Sprite MedalCompleteStar => Art.Get("decor/star");

    private static float MedalSize => Pick(164, 180);

    public static Node Build() => new Node("Medal").Sized(Pick(214, 250), Pick(224, 300)).With<AchievementCabinetMedal>(medal =>
    [
        Kit.Panel(Plates.Row).Stretched(),
        Kit.Panel(Plates.OwnRow).Stretched().Hidden().Bind(out medal._highlight),
        Kit.Group("Pile").At(0, Pick(22, 36)).Bind(out medal.MedalContainer),
        medal.Points(),
    ]);

    public void Init(UserData player, string name, AchievementCabinetMedalList list)
    {
        var achievements = Module.Get<Achievements>();
        if (achievements.GetAchievementDataByName(name) is not { Levels.Count: > 0 } achievement)
        {
            // An unknown name or an achievement without levels hides the tile. The return comes
            // before any field is set, and ShowPile can count on at least one level.
            Node.Active = false;
            return;
        }

        (_currentUser, _medalList, _achData, Node.Name) = (player, list, achievement, name);
        _achStats = achievements.GetAchievementStatsForUser(player.Id, name);
        // Without stats the tile stays visible but takes no taps, shows "?" for its points and
        // draws every level as unearned.
        Interactable = _achStats is not null;
        ShowPoints();
        ShowPile(_achStats?.Level ?? 0);
        // After a change of player, this brings the info panel up to date for the medal that was
        // chosen before.
        if (_selectedMedal == this && _achStats is not null)
            list.ShowMedalInfo(achievement, _achStats.Level, player);
    }

    /// <summary>A first tap explains the medal, and a second opens its details.</summary>
    public void OnPointerClick()
    {
        if (_achStats is null)
            return;

        if (_selectedMedal == this)
            _medalList.ShowMedalDetails(_achData, _achStats, _achStats.Points, _achData.AttainablePoints);
        else
            _medalList.ShowMedalInfo(_achData, _achStats.Level, _currentUser);
        // Set after the comparison above; set earlier, the first tap would already open the
        // details.
        _selectedMedal = this;
    }

    /// <summary>
    /// The list calls this on its tiles and finds the chosen one by comparing the node name, which
    /// Init sets to the achievement's name.
    /// </summary>
    public void Highlight(bool chosen) => _highlight.Active = chosen;

    protected override void OnClicked() => OnPointerClick();

    // The large figures of the upright layout fill their line, so there the star goes into the corner.
    private Node Points() => PoplexaConfig.IsOrientationLandscape
        ? Kit.Row(8,
            Kit.Picture(null, 32, 32).Bind(out StarIcon),
            Kit.Text(null, Styles.Bright with { Size = 32 }, 0, 50).Set<Label>(label => label.HugsWidth = true)
                .Bind(out StarCount)).At(0, -86)
        : Kit.Group("Points",
            Kit.Picture(null, 44, 44).At(96, 120).Bind(out StarIcon),
            Kit.Text(null, Styles.Bright with { Size = 50 }, 226, 100).At(0, -100).Bind(out StarCount));

    private void ShowPoints()
    {
        var total = _achData.AttainablePoints;
        // Missing stats give null, which never equals the total, so they count as incomplete.
        var complete = _achStats?.Points == total;
        // An achievement with one level shows just its total, and one with more shows both
        // figures, such as "30 / 100".
        StarCount.Text = _achStats is null ? "?" : _achData.Levels.Count == 1 ? $"{total}" : $"{_achStats.Points} / {total}";
        StarCount.Color = complete ? ColorEnabled : ColorDisabled;
        (StarIcon.Sprite, StarIcon.Color) = complete ? (MedalCompleteStar, Color.White) : (Art.Icon("star"), Palette.Soft);
    }

    private void ShowPile(int earnedLevel)
    {
        // A tall pile is drawn smaller, to take the room of a single medal.
        var levels = _achData.Levels.Count;
        var depth = (levels - 1) * PileStep;
        // Three levels make a depth of 8, so the wide layout zooms to 164 / 170.4, about 0.96. A
        // single level has depth 0 and keeps the full zoom of 1 or 1.2.
        MedalContainer.Zoom = Pick(1, 1.2f) * MedalSize / (MedalSize + depth * 0.8f);

        var pile = MedalContainer.Showing<Image>(levels, () => Kit.Picture(null, MedalSize, MedalSize));
        foreach (var (index, image) in pile.Index())
        {
            // The highest level comes first and lies at the bottom. With three levels the offsets
            // are -4, 0 and 4, which centres the pile on its container.
            var (level, offset) = (levels - index, index * PileStep - depth / 2);
            // The last place belongs to level 1 but shows the best medal earned, so the top of the
            // pile tells how far the player has come.
            var medal = level == 1 ? Medal.Best(_achData, earnedLevel) : new(_achData, level);
            medal.ShowIn(image, earned: level <= earnedLevel);
            image.Node.Position = new(offset, -offset);
        }
        MedalImage = pile[^1];
    }
}
