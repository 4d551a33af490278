/*
 * Folds each answer of the back end into the lists held for two rounds and the halls of fame, and
 * announces each kind that arrived. OnHandleResponse first lets EnterRound notice a change of
 * round, then stores the parts one by one. An answer may carry any subset: a missing part leaves
 * what is held untouched and raises no event. The requests themselves start when the own user
 * syncs, through the handler added in OnModuleResolve.
 */
namespace Velquor.Framework.Modules.Optional;

/// <summary>The weekly competition: keeps the last lists of the current and the previous round, and the halls of fame.</summary>
public sealed partial class Tournament : Module
{
    /// <summary>
    /// Both weeks live as long as the module and are refilled in place. A new round does not move
    /// current rows to previous; each side waits for its own answer from the server.
    /// </summary>
    private readonly Week _current = new();
    private readonly Week _previous = new();
    private readonly List<HOFEntry> _globalHOFList = [];
    private readonly List<HOFEntry> _countryHOFList = [];
    private readonly List<HOFEntry> _cityHOFList = [];
    /// <summary>
    /// Number 0 means that no round has been seen yet.
    /// </summary>
    private RoundInfo _currentRoundInfo = new();

    public delegate void OnListSynced(ListType listType);

    public event OnListSynced? OnListUpdatedEvent;

    /// <summary>
    /// Raised when the world list shows that a new round has begun. The rows of single players are gone by then.
    /// </summary>
    public event Action? RoundChanged;

    public override string Method => "tournament";

    public override HashSet<ErrorCode> SupportedErrorCodes => [ErrorCode.TournamentUnspecifiedError];

    public override void OnModuleResolve()
    {
        Get<OwnUser>().OnUserSyncedEvent += RefreshTournamentLists;
        LearnScoreAnswer().Forget();
    }

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.GetDataFieldAs<Response>()?.Tournament is not { } data)
            return;

        // This must come before MergeUsers below: EnterRound clears the Users rows, and would
        // otherwise wipe those that came in this same answer. Only the current world list can
        // report a new round.
        if (data.GlobalCurrent?.Info is { } round)
            EnterRound(round);

        StoreList(_current.Global, data.GlobalCurrent?.Top, ListType.GlobalCurrent);
        StoreList(_previous.Global, data.GlobalPrevious?.Top, ListType.GlobalPrevious);
        StoreList(_current.Country, data.CountryCurrent?.Top, ListType.CountryCurrent);
        StoreList(_previous.Country, data.CountryPrevious?.Top, ListType.CountryPrevious);
        StoreList(_current.City, data.CityCurrent?.Top, ListType.CityCurrent);
        StoreList(_previous.City, data.CityPrevious?.Top, ListType.CityPrevious);
        StoreList(_current.Countries, data.CountriesCurrent?.Top, ListType.CountriesCurrent);
        StoreList(_previous.Countries, data.CountriesPrevious?.Top, ListType.CountriesPrevious);
        StoreList(_current.Cities, data.CitiesCurrent?.Top, ListType.CitiesCurrent);
        StoreList(_previous.Cities, data.CitiesPrevious?.Top, ListType.CitiesPrevious);
        StoreList(_globalHOFList, data.GlobalHOF?.Top, ListType.GlobalHOF);
        StoreList(_countryHOFList, data.CountryHOF?.Top, ListType.CountryHOF);
        StoreList(_cityHOFList, data.CityHOF?.Top, ListType.CityHOF);

        StorePeers(_current, data.PeersCurrent, ListType.PeersCurrent);
        StorePeers(_previous, data.PeersPrevious, ListType.PeersPrevious);
        StoreGenders(_current, data.MaleGenderVSCurrent, data.FemaleGenderVSCurrent, ListType.GenderCurrent);
        StoreGenders(_previous, data.MaleGenderVSPrevious, data.FemaleGenderVSPrevious, ListType.GenderPrevious);
        MergeUsers(_current.Users, data.UsersCurrent?.Users, ListType.UsersCurrent);
        MergeUsers(_previous.Users, data.UsersPrevious?.Users, ListType.UsersPrevious);
    }

    private void EnterRound(RoundInfo round)
    {
        // The first round seen is not a change: from 0 to 12 gives false, 12 again gives false,
        // and 12 to 13 gives true.
        var isNew = _currentRoundInfo.Number is not 0 and var known && known != round.Number;
        _currentRoundInfo = round;
        if (!isNew)
            return;

        // These rows are merged, never replaced, so they would pass for scores of the new round.
        _current.Users.Clear();
        // Previous now means the round that has just ended, so rows of the one before it must go
        // too.
        _previous.Users.Clear();
        // Raised before this answer's lists are stored, so a subscriber still finds the old world,
        // country and city rows.
        RoundChanged?.Invoke();
    }

    /// <summary>
    /// Null means the answer did not carry this list. An empty list does count as an answer: it is
    /// stored and announced.
    /// </summary>
    private void StoreList<T>(List<T> held, List<T>? rows, ListType type)
    {
        if (rows is null)
            return;

        held.ReplaceList(rows);
        OnListUpdatedEvent?.Invoke(type);
    }

    private void StorePeers(Week week, Round? peers, ListType type)
    {
        if (peers?.Summary is null)
            return;

        week.Peers = peers.Summary;
        OnListUpdatedEvent?.Invoke(type);
    }

    /// <summary>
    /// The two averages are stored as one pair, so both must be present; with one missing, the
    /// earlier pair stays.
    /// </summary>
    private void StoreGenders(Week week, Round? men, Round? women, ListType type)
    {
        if (men?.Summary is null || women?.Summary is null)
            return;

        week.GenderAverages = (men.Summary.AverageScore, women.Summary.AverageScore);
        OnListUpdatedEvent?.Invoke(type);
    }

    private void MergeUsers(List<RoundStats> held, List<RoundStats>? rows, ListType type)
    {
        if (rows is null)
            return;

        foreach (var row in rows)
        {
            // IndexOf relies on RoundStats.Equals, which compares only UserID, so a row with new
            // scores still finds the player's old one. Held A 10, B 20 merged with B 35, C 5 gives
            // A 10, B 35, C 5. If a player comes twice, the later row wins.
            if (held.IndexOf(row) is >= 0 and var index)
                held[index] = row;
            else
                held.Add(row);
        }

        OnListUpdatedEvent?.Invoke(type);
    }

    /// <summary>Everything held about one round.</summary>
    private sealed class Week
    {
        public List<RoundStats> Global { get; } = [];
        public List<RoundStats> Country { get; } = [];
        public List<RoundStats> City { get; } = [];
        public List<RoundStats> Users { get; } = [];
        public List<TypeRoundStats> Countries { get; } = [];
        public List<TypeRoundStats> Cities { get; } = [];
        public RoundSummary? Peers { get; set; }
        /// <summary>
        /// Reads (0, 0) until the first answer about genders, whereas Peers is null until its own
        /// arrives.
        /// </summary>
        public (float Men, float Women) GenderAverages { get; set; }
    }
}
