/*
 * Builds the rows of one page from the module data at the moment of construction. The constructor
 * picks a row builder by type, and the builders fall back to a single notice when there is nothing
 * to list. Title, PlayerIds and AsksForPlayers are worked out from Rows on each read, though Title
 * also looks up the player's current profile. Rows are not renewed, so newer scores or a changed
 * login need a new instance.
 */
using Poplexa.Platform;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Velquor.Framework.Modules.Optional.Tournament;

namespace Poplexa.UI;

/// <summary>The title and the rows of one leaderboard page, from what the back-end modules hold when it is made.</summary>
internal sealed class StatsPage
{
    private const int ListSize = 50;
    private const int CountryListSize = 25;

    /// <summary>
    /// Type and IsPreviousWeek are set before Rows because the row builders read IsPreviousWeek.
    /// The login arm must stay above the arms for the same pages, or they would list scores without
    /// a login.
    /// </summary>
    public StatsPage(StatTypes type, bool previousWeek)
    {
        (Type, IsPreviousWeek) = (type, previousWeek);
        Rows = type switch
        {
            StatTypes.None => [NoticeRow.Connect],
            StatTypes.Friends or StatTypes.City or StatTypes.Country or StatTypes.Peers when !Services.Social.IsLoggedIn =>
                [NoticeRow.LogIn],
            StatTypes.Friends => FriendRows(),
            StatTypes.City => PlayerRows(WithOwnRow(Lists.GetScoreCity(previousWeek, ListSize))),
            StatTypes.Country => PlayerRows(WithOwnRow(Lists.GetScoreCountry(previousWeek, ListSize))),
            StatTypes.Global => PlayerRows(WithOwnRow(Lists.GetScoreGlobal(previousWeek, ListSize))),
            StatTypes.MenVSWomen => [GenderRow()],
            StatTypes.Peers => [PeersRow()],
            StatTypes.TopCountries => PlaceRows(Lists.GetScoreCountries(previousWeek, CountryListSize), NoticeRow.NoCountries),
            _ => PlaceRows(Lists.GetScoreCities(previousWeek, ListSize), NoticeRow.NoCities),
        };
    }

    public StatTypes Type { get; }

    public bool IsPreviousWeek { get; }

    /// <summary>
    /// Has at least one row, since each builder returns a notice in place of an empty list. Count
    /// and AsksForPlayers rely on this when they index the first and the last row.
    /// </summary>
    public IReadOnlyList<StatsRow> Rows { get; }

    /// <summary>
    /// Scored players first, then inactive friends. Pages of notices, places or widgets give an
    /// empty sequence.
    /// </summary>
    public IEnumerable<string> PlayerIds =>
    [
        .. Rows.OfType<PlayerRow>().Select(row => row.Stats.UserID),
        .. Rows.OfType<InactiveFriendRow>().Select(row => row.UserId),
    ];

    /// <summary>Whether a row of the page already asks the player to log in or to invite friends.</summary>
    public bool AsksForPlayers =>
        Rows[^1].Template is StatsTemplates.ConnectionRequired or StatsTemplates.Connect or StatsTemplates.TeamInvite;

    /// <summary>
    /// The length patterns fail alike for a missing profile, a null code and an empty one, and all
    /// lead to the "UNKNOWN" titles.
    /// </summary>
    public string Title => Type switch
    {
        StatTypes.Friends => "FRIENDS",
        StatTypes.City => Self?.CityCode is { Length: > 0 } city ? $"TOP {Count} {city}" : "CITY UNKNOWN",
        StatTypes.Country => Self?.CountryCode is { Length: > 0 } country
            ? $"TOP {Math.Min(Count, ListSize)} {Localizator.GetValueByKey(country)}"
            : "COUNTRY UNKNOWN",
        StatTypes.Global => $"TOP {Count} GLOBAL",
        StatTypes.MenVSWomen => "MEN VS. WOMEN",
        StatTypes.Peers => "PEERS",
        StatTypes.TopCountries => $"TOP {Count} COUNTRIES",
        StatTypes.TopMetropolies => $"TOP {Count} METROPOLIES",
        _ => "",
    };

    private static Tournament Lists => Module.Get<Tournament>();

    private static UserData? Self => Module.Get<OwnUser>().Self;

    /// <summary>
    /// A notice is not an entry, so a page that starts with one counts as full: 50, or 25 for
    /// countries. Otherwise three rows count as 3. An own row added after 50 others makes 51, which
    /// the country title caps at 50.
    /// </summary>
    private int Count => Rows[0] is NoticeRow ? GetTotalCountForType(Type) : Rows.Count;

    /// <summary>How many entries a full page has.</summary>
    public static int GetTotalCountForType(StatTypes type) => type switch
    {
        StatTypes.TopCountries => CountryListSize,
        StatTypes.MenVSWomen or StatTypes.Peers or StatTypes.None => 1,
        _ => ListSize,
    };

    /// <summary>Those who have played, best first, and then those who have not, between the two team rows.</summary>
    private StatsRow[] FriendRows()
    {
        var friends = Module.Get<Friends>().GetHeldFriendIDs();
        // The player's own id goes last and is left out while the profile is unknown.
        string[] team = Self is { } self ? [.. friends, self.Id] : friends;
        // A null answer is treated as no scores. Sorting has to come before PlayerRows, which
        // numbers the rows by position.
        RoundStats[] scores = [.. (Lists.GetScoreUsers(IsPreviousWeek, team) ?? []).OrderByDescending(row => row.BestScore)];
        // Except works as a set: it keeps the team's order and yields a repeated id only once.
        StatsRow[] inactive = [.. team.Except(scores.Select(row => row.UserID)).Select(id => new InactiveFriendRow(id))];
        // With 3 scores in a team of 5 this gives 3 player rows, the challenge, 2 inactive friends
        // and the invitation, 7 in all. With no scores, the NoPlayers notice stands in front of
        // the challenge.
        return inactive is []
            ? PlayerRows(scores)
            : [.. PlayerRows(scores), WidgetRow.Challenge, .. inactive, WidgetRow.Invite];
    }

    /// <summary>
    /// Returns the array unchanged when there is no own score or it is already included. An own
    /// score appended to 50 others becomes the row numbered 51, whatever its real rank.
    /// </summary>
    private RoundStats[] WithOwnRow(RoundStats[] top) =>
        Lists.GetScoreOwnBest(IsPreviousWeek) is { } own && !top.Contains(own) ? [.. top, own] : top;

    private StatsRow[] PlayerRows(RoundStats[] scores) =>
        scores is [] ? [Empty(NoticeRow.NoPlayers)] : [.. scores.Select((row, index) => new PlayerRow(index + 1, row))];

    private StatsRow[] PlaceRows(TypeRoundStats[] places, NoticeRow whenEmpty) =>
        places is [] ? [Empty(whenEmpty)] : [.. places.Select((place, index) => new PlaceRow(index + 1, place))];

    /// <summary>
    /// One side with a non-zero average is enough to show the comparison; only when all are zero,
    /// or there are none, does the notice appear.
    /// </summary>
    private StatsRow GenderRow() => Lists.GetGenderVS(IsPreviousWeek).Any(side => side.AverageScore != 0)
        ? new WidgetRow(StatsTemplates.MenVSWomen)
        : Empty(NoticeRow.Waiting);

    /// <summary>
    /// The property pattern does not match null, so a missing group and a group that has not scored
    /// yet get different notices.
    /// </summary>
    private StatsRow PeersRow() => Lists.GetPeers(IsPreviousWeek) switch
    {
        null => Empty(NoticeRow.NoPeers),
        { AverageScore: 0 } => Empty(NoticeRow.Waiting),
        _ => new WidgetRow(StatsTemplates.Peers),
    };

    /// <summary>
    /// The checks run by priority. For an empty list of last week, an unknown player sees Offline,
    /// a known one QuietWeek, and the caller's notice is left for the current week.
    /// </summary>
    private NoticeRow Empty(NoticeRow thisWeek) =>
        Self is null ? NoticeRow.Offline : IsPreviousWeek ? NoticeRow.QuietWeek : thisWeek;
}
