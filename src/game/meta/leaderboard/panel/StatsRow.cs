using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>What one row of a leaderboard page shows, and the name of the template that shows it.</summary>
internal abstract record StatsRow(string Template);

internal sealed record PlayerRow(int Rank, Tournament.RoundStats Stats)
    : StatsRow(Rank == 1 ? StatsTemplates.Leader : StatsTemplates.Player);

internal sealed record InactiveFriendRow(string UserId) : StatsRow(StatsTemplates.InactiveFriend);

internal sealed record PlaceRow(int Rank, Tournament.TypeRoundStats Stats) : StatsRow(StatsTemplates.CitiesCountries);

/// <summary>A row that needs nothing but the week to fill itself.</summary>
internal sealed record WidgetRow(string Template) : StatsRow(Template)
{
    public static readonly WidgetRow Challenge = new(StatsTemplates.TeamChallenge);
    public static readonly WidgetRow Invite = new(StatsTemplates.TeamInvite);
}

/// <summary>The mascot on a piece of scenery, with the texts of a key and of the key followed by "_TITLE".</summary>
internal sealed record NoticeRow(string Template, string Key, string Mascot, string Scenery) : StatsRow(Template)
{
    public static readonly NoticeRow NoPlayers = new(StatsTemplates.ScoresUnavailable, "STATS_NO_PLAYERS", "waving", "podium");
    public static readonly NoticeRow NoCountries = new(StatsTemplates.ScoresUnavailable, "STATS_NO_COUNTRIES", "happy", "planet");
    public static readonly NoticeRow NoCities = new(StatsTemplates.ScoresUnavailable, "STATS_NO_CITIES", "waving", "town");
    public static readonly NoticeRow NoPeers = new(StatsTemplates.ScoresUnavailable, "STATS_NO_PEERS", "thinking", "books");
    public static readonly NoticeRow QuietWeek = new(StatsTemplates.ScoresUnavailable, "STATS_QUIET_WEEK", "sleepy", "cloud");
    public static readonly NoticeRow Offline = new(StatsTemplates.ScoresUnavailable, "STATS_OFFLINE", "unplugged", "cloud");
    public static readonly NoticeRow Waiting = new(StatsTemplates.WaitingForScores, "STATS_WAITING", "professor", "books");
    public static readonly NoticeRow LogIn = new(StatsTemplates.ConnectionRequired, "STATS_LOG_IN", "waving", "planet");
    public static readonly NoticeRow Connect = LogIn with { Template = StatsTemplates.Connect };
}
