/*
 * Runs the hall of fame's four tabs. Init and a tapped tab both end in NavigateTo, which settles
 * which tab can be shown, updates all tabs and calls LoadContent. That picks the title and the
 * players for the tab, and PopulateWithPlayers hands them to the list and decides on the empty
 * notice and the cheering panel. The city, country and world lists come from the Tournament
 * module, while the friends' list is put together here.
 */
using Poplexa.Platform;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.Players;
using static Velquor.Framework.Modules.Optional.Tournament;

namespace Poplexa.UI;

/// <summary>Who has won the most weeks in the city, the country and the world, and the friends' top scores.</summary>
public sealed partial class HallOfFameDialog : AbstractDialog
{
    /// <summary>
    /// Kept between calls of Init, so the dialog comes back to the last tab; at first it is City,
    /// the enum's zero.
    /// </summary>
    private HallOfFameType _selectedPage;
    /// <summary>
    /// Also true for a player who is logged in but has no city code. It locks each tab but World.
    /// </summary>
    private bool _noFB;
    private Node _empty = null!;
    private Node _cheering = null!;
    private Node _lockedHint = null!;

    public HallofFameScrollRect HOFScrollRect = null!;
    public Label ListTitle = null!;
    public Node CityBackground = null!;

    /// <summary>In tab order.</summary>
    public List<HallOfFameTab> Navigation { get; } = [];

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.HOF_DIALOG;

    private static Tournament Lists => Module.Get<Tournament>();

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _noFB = !Services.Social.IsLoggedIn || string.IsNullOrEmpty(Self?.CityCode);
        _lockedHint.Active = _noFB;
        NavigateTo(_noFB ? HallOfFameType.World : _selectedPage);
    }

    public void NavigationClicked(HallOfFameType tab) => NavigateTo(tab);

    /// <summary>Shows a tab, or the next wider one when the player has no such home.</summary>
    public void NavigateTo(HallOfFameType type)
    {
        // The order of the two tests matters: City without a city code becomes Country, and the
        // second test can then widen that to World.
        if (type == HallOfFameType.City && string.IsNullOrEmpty(Self?.CityCode))
            type = HallOfFameType.Country;
        if (type == HallOfFameType.Country && string.IsNullOrEmpty(Self?.CountryCode))
            type = HallOfFameType.World;

        _selectedPage = type;
        // Each tab is brought to the front in turn, so the last one ends on top. Sorting by
        // distance, farthest first, makes that the chosen tab: for Country the order is Friends,
        // City, World, Country.
        foreach (var tab in Navigation.OrderByDescending(tab => Math.Abs(tab.Type - type)))
        {
            tab.Show(isAvailable: !_noFB || tab.Type == HallOfFameType.World, isSelected: tab.Type == type);
            tab.Node.BringToFront();
        }
        LoadContent(type);
    }

    public void LoadContent(HallOfFameType type)
    {
        var mostFirstPlacesIn = Localizator.GetValueByKey("MOST_FIRST_PLACES_IN");
        var (title, players) = type switch
        {
            HallOfFameType.City => ($"{mostFirstPlacesIn} {Self?.CityCode}", Lists.GetScoreCityHOF()),
            HallOfFameType.Country =>
                ($"{mostFirstPlacesIn} {Localizator.GetValueByKey(Self?.CountryCode)}", Lists.GetScoreCountryHOF()),
            HallOfFameType.World => (Localizator.GetValueByKey("MOST_FIRST_PLACES_IN_WORLD"), Lists.GetScoreGlobalHOF()),
            _ => (Localizator.GetValueByKey("YOUR_FRIENDS_TOP_SCORE"), FriendsTopScores()),
        };
        ListTitle.Text = title;
        PopulateWithPlayers(players);
    }

    /// <summary>
    /// The list is told _selectedPage, not the type given to LoadContent, which is why NavigateTo
    /// stores the page before it loads.
    /// </summary>
    public void PopulateWithPlayers(IReadOnlyList<HOFEntry> players)
    {
        _empty.Active = players is [];
        HOFScrollRect.LoadContent(players, _selectedPage);
        // Must follow the list's LoadContent, as it measures the new content. The panel needs its
        // own height free below the rows: in a view 818 high, a panel of 370 shows while the
        // content is at most 448.
        _cheering.Active = !_empty.Active && HOFScrollRect.Node.Rect.Height - HOFScrollRect.Content.Size.Y >= _cheering.Size.Y;
    }

    public void CloseButtonClicked() => DismissDialog();

    /// <summary>The back end keeps no hall of fame among friends, so theirs is made from the two weeks that are held.</summary>
    private static HOFEntry[] FriendsTopScores()
    {
        // A week without a list comes as null and counts as empty.
        RoundStats[] rows =
            [.. Lists.GetScoreUsers(previousWeek: false, Team) ?? [], .. Lists.GetScoreUsers(previousWeek: true, Team) ?? []];
        // Sorting comes first because Distinct keeps the first of the rows that RoundStats holds
        // equal, and so the one with the best score.
        return [.. rows.OrderByDescending(row => row.BestScore).Distinct()
            .Select(row => new HOFEntry(row.UserID, row.BestScore))];
    }
}
