/*
 * Holds the SQL for reading and changing players, including the social profile stored in the same
 * row. Each method works through the Sql that its caller passes in, so several calls can share one
 * piece of database work, as a sign-in does. Columns and Read belong together: queries that return
 * whole players select the one and map rows with the other.
 */
using System.Data.Common;

namespace Velquor.Server;

/// <summary>The players' table.</summary>
internal static class Players
{
    /// <summary>
    /// Read and ReadSocialProfile fetch these by position, so a column that is added or moved here
    /// must be changed there too.
    /// </summary>
    private static readonly Sql.Fragment Columns = new(
        "id, nickname, picture, created_at, consecutive_days, total_days, " +
        "social_id, social_name, gender, birth_year, country, city, circle");

    /// <summary>
    /// The id must belong to a player: for an unknown one the null from the query is passed on in
    /// spite of the return type.
    /// </summary>
    public static async Task<Player> GetAsync(Sql sql, string id) =>
        (await sql.FirstAsync($"SELECT {Columns} FROM players WHERE id = {id}", Read))!;

    /// <summary>
    /// Ids without a player are simply missing from the list, and no order is promised.
    /// </summary>
    public static Task<List<Player>> FindAsync(Sql sql, IEnumerable<string> ids) =>
        sql.ListAsync($"SELECT {Columns} FROM players WHERE id IN {ids}", Read);

    public static Task<string?> LinkedToAsync(Sql sql, SocialProfile account) =>
        sql.FirstAsync($"SELECT id FROM players WHERE social_id = {account.Id}", row => row.GetString(0));

    /// <summary>
    /// A player whose circle is NULL has no friends, because in SQL a comparison with NULL is never
    /// true.
    /// </summary>
    public static Task<List<string>> FriendsOfAsync(Sql sql, string id) => sql.ListAsync(
        $"SELECT id FROM players WHERE circle = (SELECT circle FROM players WHERE id = {id}) AND id <> {id} ORDER BY id",
        row => row.GetString(0));

    public static async Task<string> AddAsync(Sql sql, long now)
    {
        var (id, persona) = (Secrets.NewId(), Persona.Invent(Random.Shared));
        await sql.ExecuteAsync(
            $"INSERT INTO players (id, nickname, picture, created_at) VALUES ({id}, {persona.Name}, {persona.Picture}, {now})");
        return id;
    }

    /// <summary>
    /// A null account sets all seven columns to NULL, which unlinks the player; Read then gives no
    /// social profile.
    /// </summary>
    public static Task SetSocialProfileAsync(Sql sql, string id, SocialProfile? account) => sql.ExecuteAsync($"""
        UPDATE players SET
          social_id = {account?.Id}, social_name = {account?.Name}, gender = {account?.Gender}, birth_year = {account?.BirthYear},
          country = {account?.Country}, city = {account?.City}, circle = {account?.Circle}
        WHERE id = {id}
        """);

    public static Task CountDayOnlineAsync(Sql sql, string id, long now)
    {
        // Whole days since the Unix epoch. With today as 20000, a last day of 19999 extends the
        // streak by one and 19990 restarts it at 1. A last day of 20000 matches no row, so further
        // sign-ins on the same day count nothing.
        var today = (int)(now / Chrono.SecondsPerDay);
        return sql.ExecuteAsync($"""
            UPDATE players SET
              consecutive_days = CASE WHEN last_day_online = {today - 1} THEN consecutive_days + 1 ELSE 1 END,
              total_days = total_days + 1,
              last_day_online = {today}
            WHERE id = {id} AND last_day_online < {today}
            """);
    }

    /// <summary>Reads id, name, gender, birth year, country, city and circle from a column onwards.</summary>
    public static SocialProfile ReadSocialProfile(DbDataReader row, int first) => new(
        row.GetString(first), row.GetString(first + 1), row.GetOptionalString(first + 2), row.GetOptionalInt32(first + 3),
        row.GetOptionalString(first + 4), row.GetOptionalString(first + 5), row.GetOptionalString(first + 6));

    /// <summary>
    /// Column 6 is social_id, and its being NULL is what marks a player without a social account.
    /// </summary>
    private static Player Read(DbDataReader row) => new(
        row.GetString(0), row.GetString(1), row.GetString(2), new(row.GetInt64(3)), row.GetInt32(4), row.GetInt32(5),
        row.IsDBNull(6) ? null : ReadSocialProfile(row, 6));
}
