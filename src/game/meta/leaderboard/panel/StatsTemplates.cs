/*
 * Keeps the name, height and node builder of each kind of leaderboard row together. HeightOf and
 * NewPool read the same Kinds entry, so the height a list reckons with is the height its nodes are
 * built to. Rows refer to a kind by its name alone, which makes the constants the link between a
 * page's rows and the pool.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The kinds of row on the leaderboard: their names, heights and layouts.</summary>
public static class StatsTemplates
{
    /// <summary>
    /// The names are dictionary keys made with nameof, so renaming a constant changes its key too;
    /// refer to them through the constants, not as literal text.
    /// </summary>
    public const string Leader = nameof(Leader);
    public const string Player = nameof(Player);
    public const string InactiveFriend = nameof(InactiveFriend);
    public const string TeamChallenge = nameof(TeamChallenge);
    public const string TeamInvite = nameof(TeamInvite);
    public const string CitiesCountries = nameof(CitiesCountries);
    public const string MenVSWomen = nameof(MenVSWomen);
    public const string Peers = nameof(Peers);
    public const string ScoresUnavailable = nameof(ScoresUnavailable);
    public const string WaitingForScores = nameof(WaitingForScores);
    public const string ConnectionRequired = nameof(ConnectionRequired);
    public const string Connect = nameof(Connect);

    /// <summary>
    /// The base for the other heights: a leader's row adds 20 and is 132 high.
    /// </summary>
    internal const float RowHeight = 112;
    internal const float Gap = 12;

    /// <summary>
    /// Pick runs once, when the class is initialised, so those heights stay fixed afterwards. The
    /// builders are delegates, so no node is made until one is called. Two names with the same text
    /// would not fail here: the later entry would silently replace the earlier.
    /// </summary>
    private static readonly Dictionary<string, (float Height, Func<Node> Build)> Kinds = new()
    {
        [Leader] = (RowHeight + 20, () => StatsScoreSlot.Build(leads: true)),
        [Player] = (RowHeight, () => StatsScoreSlot.Build(leads: false)),
        [InactiveFriend] = (96, StatsInactiveFriendSlot.Build),
        [TeamChallenge] = (RowHeight, StatsChallengeTeam.Build),
        [TeamInvite] = (RowHeight, StatsEarnFreeBoosters.BuildRow),
        [CitiesCountries] = (RowHeight, StatsScoreSlotCitiesCountries.Build),
        [MenVSWomen] = (640, StatsMenVSWomen.Build),
        [Peers] = (640, StatsPeers.Build),
        [ScoresUnavailable] = (Pick(640, 350), StatsNotice.Build),
        [WaitingForScores] = (Pick(640, 350), StatsNotice.Build),
        [ConnectionRequired] = (Pick(1080, 640), () => StatsNotice.Build(StatsInvitation.LogInButton(400, 104))),
        [Connect] = (Pick(1080, 640), () => StatsNotice.Build(StatsConnectToFacebook.Build(400, 104))),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a name without an entry, so each new constant needs one in
    /// Kinds.
    /// </summary>
    internal static float HeightOf(string template) => Kinds[template].Height;

    /// <summary>
    /// Makes a separate pool on each call. Every node gets the common row width, its kind's height
    /// and a Theming component, so the builders need not add these themselves.
    /// </summary>
    internal static RowPool NewPool() => new(Kinds.Select(kind =>
        new Template(kind.Key, () => kind.Value.Build().Sized(StatsList.RowWidth, kind.Value.Height).With<Theming>())));
}
