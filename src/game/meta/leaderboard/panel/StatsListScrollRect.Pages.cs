/*
 * Turns the leaderboard lists held by the Tournament module into the title and the rows of the
 * page on show. LoadContent first sets _selectedStatsType and _isPreviousWeek, then calls
 * ReadLists, which fills _playerList, _citiesList or _countriesList. SwitchStatsList then has
 * RowsOfPage build rows from those fields and SetTitleForType count them, so both depend on the
 * lists having been read for the same page. Where a page has nothing to list, a single notice row
 * takes the place of its entries.
 */
using Poplexa.Platform;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Velquor.Framework.Modules.Optional.Tournament;

namespace Poplexa.UI;

// The title and the rows of each page.
public sealed partial class StatsListScrollRect
{
    private const int ListSize = 50;
    private const int CountryListSize = 25;

    /// <summary>
    /// None differs from the pages that can be chosen, so the first LoadContent of a real page
    /// counts as a change and scrolls to the top.
    /// </summary>
    private StatTypes _selectedStatsType = StatTypes.None;
    private bool _isPreviousWeek;
    /// <summary>
    /// Splits _playerList on the friends page: entries before this index have a score, those from
    /// it on have none. ReadFriends alone sets it, so it means nothing for the other pages.
    /// </summary>
    private int _activeFriendsAmount;
    private List<RoundStats> _playerList = [];
    private TypeRoundStats[] _citiesList = [];
    private TypeRoundStats[] _countriesList = [];
    private StatsRow[] _rows = [];

    private static Tournament Lists => Module.Get<Tournament>();

    /// <summary>How many entries a full page has.</summary>
    public static int GetTotalCountForType(StatTypes type) => type switch
    {
        StatTypes.TopCountries => CountryListSize,
        StatTypes.MenVSWomen or StatTypes.Peers or StatTypes.None => 1,
        _ => ListSize,
    };

    /// <summary>
    /// Works on _playerList as ReadTop has just filled it, and for the week in _isPreviousWeek.
    /// With no own best score nothing is added. Contains goes by the equality of RoundStats, so a
    /// player already among the top entries is not listed twice.
    /// </summary>
    public void AddOwnPlayerToLastIfNotFound()
    {
        if (Lists.GetScoreOwnBest(_isPreviousWeek) is { } own && !_playerList.Contains(own))
            _playerList.Add(own);
    }

    /// <summary>
    /// The title counts the page's list, also when a notice stands in its place. An empty list counts as a full page, but
    /// the country page counts its list as it is, up to a full page.
    /// </summary>
    public void SetTitleForType(Node row, StatTypes type)
    {
        var length = type switch
        {
            StatTypes.TopCountries => _countriesList.Length,
            StatTypes.TopMetropolies => _citiesList.Length,
            _ => _playerList.Count,
        };
        // Three global entries give "TOP 3 GLOBAL", and none give "TOP 50 GLOBAL". The country
        // title below starts from length instead, so an empty list there reads "TOP 0".
        var count = length > 0 ? length : GetTotalCountForType(type);
        // ReadTop may have put the player's own entry after 50 others, which makes 51. The
        // Math.Min in the country title holds that at 50.
        row.Get<StatsTitle>()?.Init(type switch
        {
            StatTypes.Friends => "FRIENDS",
            StatTypes.City => Players.Self?.CityCode is { Length: > 0 } city ? $"TOP {count} {city}" : "CITY UNKNOWN",
            StatTypes.Country => Players.Self?.CountryCode is { Length: > 0 } country
                ? $"TOP {Math.Min(length, ListSize)} {Localizator.GetValueByKey(country)}"
                : "COUNTRY UNKNOWN",
            StatTypes.Global => $"TOP {count} GLOBAL",
            StatTypes.MenVSWomen => "MEN VS. WOMEN",
            StatTypes.Peers => "PEERS",
            StatTypes.TopCountries => $"TOP {count} COUNTRIES",
            StatTypes.TopMetropolies => $"TOP {count} METROPOLIES",
            _ => "",
        });
    }

    /// <summary>
    /// Reads only the list that the chosen page needs. The city and country arrays keep their last
    /// contents on other pages, which does no harm as the title and the rows look at them only for
    /// their own type.
    /// </summary>
    private void ReadLists()
    {
        var size = GetTotalCountForType(_selectedStatsType);
        // A new list, not a cleared one: FetchWhatIsMissing hands out a lazy query over the old
        // list, and changing that list during an enumeration would throw.
        _playerList = [];
        switch (_selectedStatsType)
        {
            // Without a login no case matches and the list stays empty; RowsOfPage then shows the
            // login notice before it looks at _activeFriendsAmount, which may be left from an
            // earlier load.
            case StatTypes.Friends when Services.Social.IsLoggedIn:
                ReadFriends();
                break;
            case StatTypes.City:
                ReadTop(Lists.GetScoreCity(_isPreviousWeek, size));
                break;
            case StatTypes.Country:
                ReadTop(Lists.GetScoreCountry(_isPreviousWeek, size));
                break;
            case StatTypes.Global:
                ReadTop(Lists.GetScoreGlobal(_isPreviousWeek, size));
                break;
            case StatTypes.TopCountries:
                _countriesList = Lists.GetScoreCountries(_isPreviousWeek, size);
                break;
            case StatTypes.TopMetropolies:
                _citiesList = Lists.GetScoreCities(_isPreviousWeek, size);
                break;
        }
    }

    private void ReadTop(RoundStats[] top)
    {
        _playerList.AddRange(top);
        AddOwnPlayerToLastIfNotFound();
    }

    /// <summary>Those who have played, best first, and then those who have not.</summary>
    private void ReadFriends()
    {
        // Union keeps the first of equal entries in order, so the scored rows stay in front and a
        // bare entry for an id is dropped if RoundStats holds it equal to a scored one. With 3
        // scores in a team of 5, the list has 5 entries and _activeFriendsAmount is 3.
        var team = Players.Team;
        var scores = Lists.GetScoreUsers(_isPreviousWeek, team) ?? [];
        _activeFriendsAmount = scores.Length;
        _playerList.AddRange(scores.OrderByDescending(row => row.BestScore).Union(team.Select(id => new RoundStats(id))));
    }

    /// <summary>
    /// The order of the arms matters: the login check comes before the arms for the same pages.
    /// With 3 scored friends out of 5, the friends page gets 3 player rows, the challenge, 2
    /// inactive friends and the invitation. Once all have scored, it falls through to the last arm
    /// and has no team rows.
    /// </summary>
    private StatsRow[] RowsOfPage() => _selectedStatsType switch
    {
        StatTypes.None => [NoticeRow.Connect],
        StatTypes.Friends or StatTypes.City or StatTypes.Country or StatTypes.Peers when !Services.Social.IsLoggedIn =>
            [NoticeRow.LogIn],
        StatTypes.Friends when _playerList.Count > _activeFriendsAmount =>
        [
            .. PlayerRows(_playerList[.._activeFriendsAmount]),
            new(TeamChallenge),
            .. _playerList.Skip(_activeFriendsAmount).Select(row => new InactiveFriendRow(row.UserID)),
            new(TeamInvite),
        ],
        // The widgets show the week chosen, but whether there is anything to compare is this week's question.
        StatTypes.MenVSWomen => Lists.GetGenderVS(previousWeek: false).Any(side => side.AverageScore != 0)
            ? [new(MenVSWomenTemplate)]
            : Notice(NoticeRow.Waiting),
        StatTypes.Peers => Lists.GetPeers(previousWeek: false) switch
        {
            null => Notice(NoticeRow.NoPeers),
            { AverageScore: 0 } => Notice(NoticeRow.Waiting),
            _ => [new(PeersTemplate)],
        },
        StatTypes.TopCountries => PlaceRows(_countriesList, NoticeRow.NoCountries),
        StatTypes.TopMetropolies => PlaceRows(_citiesList, NoticeRow.NoCities),
        _ => PlayerRows(_playerList),
    };

    /// <summary>
    /// The entry at place 0 gets the leader's template, so the scores must arrive best first.
    /// </summary>
    private StatsRow[] PlayerRows(List<RoundStats> scores) =>
        scores is [] ? Empty(NoticeRow.NoPlayers) : [.. scores.Select((row, place) => new PlayerRow(row, Leads: place == 0))];

    private StatsRow[] PlaceRows(TypeRoundStats[] places, NoticeRow whenEmpty) =>
        places is [] ? Empty(whenEmpty) : [.. places.Select(place => new PlaceRow(place))];

    /// <summary>
    /// For last week the given notice is replaced by QuietWeek, since its text is meant for a week
    /// still running. Notice can still override either one.
    /// </summary>
    private StatsRow[] Empty(NoticeRow thisWeek) => Notice(_isPreviousWeek ? NoticeRow.QuietWeek : thisWeek);

    /// <summary>
    /// A missing own profile wins over every other reason: an empty city list for last week shows
    /// QuietWeek when Self is known, and Offline when it is null.
    /// </summary>
    private static StatsRow[] Notice(NoticeRow notice) => [Players.Self is null ? NoticeRow.Offline : notice];
}
