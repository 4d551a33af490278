/*
 * Runs the scripts that the database has not had yet and records each one in its migrations table.
 * Database.OpenAsync calls it through WriteAloneAsync, so servers that start together do not apply
 * a script twice.
 */
namespace Velquor.Server;

/// <summary>Brings a database up to date with the numbered scripts in <c>storage/migrations</c>.</summary>
internal static class Migrations
{
    /// <returns>The version reached.</returns>
    public static async Task<int> ApplyAsync(Sql sql)
    {
        var scripts = Directory.GetFiles(ServerFiles.Locate("storage/migrations"), "*.sql");
        // A script's place in this order is its version, so a new one must sort last; "10" would
        // sort before "2".
        Array.Sort(scripts, StringComparer.Ordinal);

        await sql.ExecuteAsync($"CREATE TABLE IF NOT EXISTS migrations (version INTEGER PRIMARY KEY, script TEXT NOT NULL)");
        var version = await sql.FirstAsync($"SELECT COALESCE(MAX(version), 0) FROM migrations", row => row.GetInt32(0));
        if (version > scripts.Length)
            throw new InvalidOperationException($"The database is at version {version}: a newer server has upgraded it.");

        // At version 3 with five scripts, indexes 3 and 4 run and are recorded as versions 4 and
        // 5.
        foreach (var script in scripts[version..])
        {
            await sql.ExecuteAsync($"{new Sql.Fragment(File.ReadAllText(script))}");
            await sql.ExecuteAsync($"INSERT INTO migrations VALUES ({++version}, {Path.GetFileName(script)})");
        }

        return version;
    }
}
