/*
 * Ties each kind of row to a name, a height and a builder. The row records carry the names, the
 * constructor's HeightOf looks up heights in Kinds, and NewPool turns the same entries into
 * templates for recycled rows. A new kind needs both a constant and an entry in Kinds, as looking
 * up a name without one throws. Heights that go through Pick are settled once, when the class is
 * initialised.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

// The kinds of row: their names, heights and layouts.
public sealed partial class StatsListScrollRect
{
    /// <summary>
    /// Has no entry in Kinds. Row 0 alone uses it, and both HeightOf and InstantiateNextItem handle
    /// that index before any lookup by name.
    /// </summary>
    public const string TitleTemplate = "Title";
    public const string CitiesCountriesTemplates = "CitiesCountries";
    public const string MenVSWomenTemplate = "MenVSWomen";
    public const string PeersTemplate = "Peers";
    public const string ScoresUnavailableTemplate = "ScoresUnavailable";
    public const string WaitingForScores = "WaitingForScores";
    public const string FacebookConnectionRequiredTemplate = "ConnectionRequired";
    public const string ListDisabledTemplate = FacebookConnectionRequiredTemplate;
    public const string ConnectToFacebookTemplate = "Connect";
    /// <summary>
    /// PlayerRow picks its template by position in PlayerTemplates, this one at 0 and Follower at
    /// 1, so those two must stay first there. A leader's row is 132 high, a follower's 112.
    /// </summary>
    public const string Leader = nameof(Leader);
    public const string Follower = nameof(Follower);
    public const string InactiveFriend = nameof(InactiveFriend);
    public const string TeamChallenge = nameof(TeamChallenge);
    public const string TeamInvite = nameof(TeamInvite);

    private const float RowHeight = 112;
    /// <summary>
    /// The space between rows, and also, negated, the height of row 0.
    /// </summary>
    private const float Gap = 12;

    // In portrait, the friends page of a new player just fits without scrolling.
    private static readonly Dictionary<string, (float Height, Func<Node> Build)> Kinds = new()
    {
        [Leader] = (RowHeight + 20, () => StatsScoreSlot.Build(leads: true)),
        [Follower] = (RowHeight, () => StatsScoreSlot.Build(leads: false)),
        [InactiveFriend] = (Pick(96, 88), StatsInactiveFriendSlot.Build),
        [TeamChallenge] = (Pick(RowHeight, 94), StatsChallengeTeam.Build),
        [TeamInvite] = (Pick(RowHeight, 94), StatsEarnFreeBoosters.BuildRow),
        [CitiesCountriesTemplates] = (RowHeight, StatsScoreSlotCitiesCountries.Build),
        [MenVSWomenTemplate] = (640, StatsMenVSWomen.Build),
        [PeersTemplate] = (640, StatsPeers.Build),
        [ScoresUnavailableTemplate] = (Pick(640, 340), StatsNotice.Build),
        [WaitingForScores] = (Pick(640, 340), StatsNotice.Build),
        [FacebookConnectionRequiredTemplate] = (Pick(1080, 640), () => StatsNotice.Build(StatsInvitation.LogInButton(400, 104))),
        [ConnectToFacebookTemplate] = (Pick(1080, 640), () => StatsNotice.Build(StatsConnectToFacebook.Build(400, 104))),
    };

    /// <summary>The rows of a page of players.</summary>
    public static IReadOnlyList<string> PlayerTemplates { get; } = [Leader, Follower, TeamInvite, InactiveFriend, TeamChallenge];

    /// <summary>
    /// Static because it runs as an argument to the base constructor, before the instance exists.
    /// The height given to each node comes from the entry that HeightOf reads, so the layout and
    /// the node agree. Each row also carries the Theming that SendMessageToNewObject looks for.
    /// </summary>
    private static RowPool NewPool() => new(Kinds.Select(kind =>
        new Template(kind.Key, () => kind.Value.Build().Sized(StatsList.RowWidth, kind.Value.Height)
            .Spanning(StatsList.Margin, StatsList.Margin).With<Theming>())));
}
