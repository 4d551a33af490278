namespace Velquor.Framework.Modules.Optional;

public sealed partial class Tournament
{
    /// <summary>The kinds of list that <see cref="OnListUpdatedEvent"/> announces.</summary>
    public enum ListType
    {
        OwnPrevious,
        OwnCurrent,
        GlobalPrevious,
        GlobalCurrent,
        CountryPrevious,
        CountryCurrent,
        CityPrevious,
        CityCurrent,
        CitiesPrevious,
        CitiesCurrent,
        CountriesPrevious,
        CountriesCurrent,
        UsersPrevious,
        UsersCurrent,
        PeersPrevious,
        PeersCurrent,
        GenderPrevious,
        GenderCurrent,
        GlobalHOF,
        CountryHOF,
        CityHOF,
        FriendsHOF,
    }

    /// <summary>A round's number and its end.</summary>
    public sealed record RoundInfo(int Number = 0, Time.Chrono? EndTime = null);

    /// <summary>One player's row in a round. Two rows are equal when they are the same player's.</summary>
    public sealed record RoundStats(string UserID, double BestScore = 0, double TotalScore = 0)
    {
        public UserData? GetUserData() => Resolve<UserCache>()?.Find(UserID);

        public long GetRoundedBestScore() => (long)BestScore;

        public bool Equals(RoundStats? other) => other is not null && UserID == other.UserID;

        public override int GetHashCode() => HashCode.Combine(UserID);
    }

    /// <summary>How many took part in a round, and how well they did.</summary>
    public sealed record RoundSummary(int EntryCount = 0, float BestScore = 0, float AverageScore = 0)
    {
        public long GetRoundedBestScore() => (long)BestScore;

        public long GetRoundedAverageScore() => (long)AverageScore;
    }

    /// <summary>The row of a whole country or city.</summary>
    public sealed record TypeRoundStats(string Division, double AverageScore)
    {
        public long GetRoundedAverageScore() => (long)AverageScore;
    }

    /// <summary>A player's place in a hall of fame.</summary>
    public sealed record HOFEntry(string UserID, double Score)
    {
        public UserData? GetUserData() => Resolve<UserCache>()?.Find(UserID);
    }

    /// <summary>A round's list of players, as the server sends it.</summary>
    public sealed record Round(RoundInfo? Info, RoundSummary? Summary, List<RoundStats>? Users, List<RoundStats>? Top);

    /// <summary>A round's list of divisions, such as cities or countries.</summary>
    public sealed record TypeRound(List<TypeRoundStats>? Top);

    /// <summary>The hall of fame of one division.</summary>
    public sealed record HallOfFame(string? Type, string? Division, List<HOFEntry>? Top);

    /// <summary>The server's answer to a score.</summary>
    public sealed record SubmissionResult(bool IsBestScore);

    public sealed record Response(DataContainer? Tournament);

    /// <summary>One member for each alias in the documents.</summary>
    public sealed record DataContainer(
        Round? GlobalCurrent, Round? GlobalPrevious,
        Round? CountryCurrent, Round? CountryPrevious,
        Round? CityCurrent, Round? CityPrevious,
        Round? UsersCurrent, Round? UsersPrevious,
        Round? PeersCurrent, Round? PeersPrevious,
        Round? FemaleGenderVSCurrent, Round? FemaleGenderVSPrevious,
        Round? MaleGenderVSCurrent, Round? MaleGenderVSPrevious,
        TypeRound? CitiesCurrent, TypeRound? CitiesPrevious,
        TypeRound? CountriesCurrent, TypeRound? CountriesPrevious,
        List<SubmissionResult>? DefaultSubmissionResult,
        HallOfFame? CityHOF, HallOfFame? CountryHOF, HallOfFame? GlobalHOF);
}
