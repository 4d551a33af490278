/*
 * Opens the database and wires the server's objects together by hand, passing each one to the
 * constructors that need it. OpenAsync lets every feature bind its fields to the executor's
 * schema, and only then builds the endpoint and runs the optional warm-up, which executes
 * documents against that schema. The returned record owns the database and the sandbox routes
 * until DisposeAsync.
 */
namespace Velquor.Server;

/// <summary>Puts the features together around one database.</summary>
internal sealed record Backend(Database Database, ApiEndpoint Api, SandboxRoutes Sandbox) : IAsyncDisposable
{
    public static async Task<Backend> OpenAsync(ServerOptions options, ILoggerFactory logs)
    {
        // The three slow steps of a start need nothing from each other.
        var loadingSchema = Task.Run(() => new Executor());
        var loadingRules = Task.Run(() =>
            (new Catalogue(options.ProductPrefix), ServerFiles.ReadData<RewardRules>("rewards.json"), Achievement.LoadAll()));
        // Outside the try, because a failed open leaves no database to dispose. Failures of the
        // two tasks above surface where they are awaited, inside the try.
        var database = await Database.OpenAsync(options);
        try
        {
            var time = options.TimeProvider;
            var calendar = await Calendar.LoadAsync(database, time);
            var (catalogue, rewards, definitions) = await loadingRules;

            var store = new Store(database, catalogue, time);
            var network = new SocialNetwork(database, time);
            var tokens = new Tokens(database, time);
            var submissions = new Submissions(calendar, time);
            var links = new SocialLinks(database, network, submissions);
            var messages = new Messages(database, time);
            var prizes = new Prizes(messages);
            var achievements = new Achievements(database, definitions);
            // A feature missing from this list never gets its Bind call. Those with a variable of
            // their own are also used elsewhere: SignIn takes links, Prizes takes messages and
            // Tournament takes achievements, the same instances as here.
            IFeature[] features =
            [
                new Diagnostics(time, logs.CreateLogger("Velquor.Client")),
                new SignIn(options, database, tokens, links, rewards),
                links,
                new Profiles(database),
                messages,
                new Tournament(database, calendar, submissions, achievements),
                new TeamLevels(database, calendar, rewards, catalogue, prizes),
                new RewardCycles(database, calendar, time),
                new LevelScores(database),
                achievements,
                new Purchases(database, catalogue, store, time),
                new Offers(database, catalogue),
                new Inventory(database),
                new CloudData(database),
            ];

            var executor = await loadingSchema;
            var log = logs.CreateLogger("Velquor.Server");
            var resolvers = new Resolvers(executor.Schema, log);
            foreach (var feature in features)
                feature.Bind(resolvers);

            var api = new ApiEndpoint(options, executor, tokens, new RoundCloser(database, calendar, rewards, prizes), log);
            // The list pattern matches only a non-empty array, so a clean warm-up logs nothing.
            if (options.WarmsUp && await WarmUp.RunAsync(executor, api, database, calendar, options) is [var first, ..] errors)
            {
                // Either the documents no longer fit the schema or the database refused the rehearsal (a lock, a
                // right); the server serves either way.
                log.LogWarning("The warm-up answered with {Count} errors, for one: {First}", errors.Length, first);
            }
            return new(database, api, new SandboxRoutes(options, catalogue, store, network));
        }
        catch
        {
            // The sandbox routes need no disposal here, as they are created in the try's last
            // statement.
            await database.DisposeAsync();
            throw;
        }
    }

    public ValueTask DisposeAsync()
    {
        // Goes first, since its store and network work on the database.
        Sandbox.Dispose();
        return Database.DisposeAsync();
    }
}
