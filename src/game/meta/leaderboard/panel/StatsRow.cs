using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.StatsListScrollRect;

namespace Poplexa.UI;

/// <summary>What one row of a leaderboard page shows, and with which template. A plain one fills itself.</summary>
internal record StatsRow(string Template);

/// <summary>A player with a score; the leader has a row of their own kind.</summary>
internal sealed record PlayerRow(Tournament.RoundStats Stats, bool Leads) : StatsRow(PlayerTemplates[Leads ? 0 : 1]);

/// <summary>A friend who has no score in the round.</summary>
internal sealed record InactiveFriendRow(string UserId) : StatsRow(InactiveFriend);

/// <summary>A city or a country with its score.</summary>
internal sealed record PlaceRow(Tournament.TypeRoundStats Stats) : StatsRow(CitiesCountriesTemplates);

/// <summary>The mascot on a piece of scenery, with the texts of a key and of the key followed by "_TITLE".</summary>
internal sealed record NoticeRow(string Key, string Mascot, string Scenery, string Template = ScoresUnavailableTemplate)
    : StatsRow(Template)
{
    public static readonly NoticeRow NoPlayers = new("STATS_NO_PLAYERS", "waving", "podium");
    public static readonly NoticeRow NoCountries = new("STATS_NO_COUNTRIES", "happy", "planet");
    public static readonly NoticeRow NoCities = new("STATS_NO_CITIES", "waving", "town");
    public static readonly NoticeRow NoPeers = new("STATS_NO_PEERS", "thinking", "books");
    public static readonly NoticeRow QuietWeek = new("STATS_QUIET_WEEK", "sleepy", "cloud");
    public static readonly NoticeRow Offline = new("STATS_OFFLINE", "unplugged", "cloud");
    public static readonly NoticeRow Waiting = new("STATS_WAITING", "professor", "books", WaitingForScores);
    public static readonly NoticeRow LogIn = new("STATS_LOG_IN", "waving", "planet", FacebookConnectionRequiredTemplate);
    public static readonly NoticeRow Connect = LogIn with { Template = ConnectToFacebookTemplate };
}
