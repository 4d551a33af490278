namespace Velquor.Server;

/// <summary>
/// Numbers the weekly rounds. Round 1 is the week in which the database was made; each ends on Monday 00:00 UTC.
/// </summary>
internal sealed class Calendar
{
    public const int DaysPerRound = 7;
    private const long SecondsPerRound = DaysPerRound * Chrono.SecondsPerDay;

    private readonly TimeProvider _time;
    private readonly long _firstMonday;

    private Calendar(TimeProvider time, long firstMonday) => (_time, _firstMonday) = (time, firstMonday);

    /// <summary>How many rounds this server has seen closed. The database may know of more.</summary>
    public int KnownClosed { get; set; }

    /// <summary>The round that the clock is in. Turning the clock back does not reopen a closed one.</summary>
    public int CurrentRound => (int)Math.Max(KnownClosed, (_time.UnixSeconds() - _firstMonday) / SecondsPerRound) + 1;

    public static async Task<Calendar> LoadAsync(Database database, TimeProvider time)
    {
        var today = time.GetUtcNow().UtcDateTime.Date;
        var daysSinceMonday = (today.DayOfWeek - DayOfWeek.Monday + DaysPerRound) % DaysPerRound;
        var monday = new DateTimeOffset(today.AddDays(-daysSinceMonday), TimeSpan.Zero).ToUnixTimeSeconds();
        return await database.WriteAloneAsync(async sql =>
        {
            await sql.ExecuteAsync($"INSERT INTO calendar VALUES (1, {monday}, 0) ON CONFLICT DO NOTHING");
            var firstMonday = await sql.FirstAsync($"SELECT first_monday FROM calendar", row => row.GetInt64(0));
            return new Calendar(time, firstMonday) { KnownClosed = await ClosedRoundsAsync(sql) };
        });
    }

    public static Task<int> ClosedRoundsAsync(Sql sql) =>
        sql.FirstAsync($"SELECT closed_rounds FROM calendar", row => row.GetInt32(0));

    /// <summary>The round that a change goes into: never a closed one, even if this server's clock is behind.</summary>
    public async Task<int> OpenRoundAsync(Sql sql) => Math.Max(CurrentRound, await ClosedRoundsAsync(sql) + 1);

    public Chrono StartOf(int round) => new(_firstMonday + (round - 1) * SecondsPerRound);

    public Chrono EndOf(int round) => StartOf(round + 1);
}
