/*
 * Starts the server from the command line and keeps it running until it is told to stop. Main
 * declares the options and hands their values to RunAsync, which merges them with the
 * configuration, starts the host and waits for cancellation. The exit code is 0 after a requested
 * stop and 1 after a failure, which is written to the error stream in one line.
 */
using System.CommandLine;
using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Velquor.Server;

/// <summary>The hosted server: the command line, configuration and console around a <see cref="VelquorHost"/>.</summary>
internal static class Program
{
    private const string DefaultUrls = "http://127.0.0.1:5080";

    // The host would log a failed start with its stack trace, which is reported below in one line.
    private static readonly Dictionary<string, string?> QuietFramework = new()
    {
        ["Logging:LogLevel:Microsoft"] = "Warning",
        ["Logging:LogLevel:Microsoft.Extensions.Hosting"] = "Critical",
    };

    private static Task<int> Main(string[] args)
    {
        var urls = new Option<string>("--urls")
        {
            HelpName = "URL",
            Description = $"Addresses to listen on, separated by semicolons. Default: {DefaultUrls}",
        };
        var dataDirectory = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Folder of the SQLite database. Default: ./data",
        };
        var command = new RootCommand("""
            The back end and content server of Poplexa.
            Set Velquor__SigningSalt (Base64 of 64 bytes) and, for PostgreSQL, Velquor__Database. See docs/hosting.md.
            """) { urls, dataDirectory };

        command.SetAction((parsed, stopping) => RunAsync(parsed.GetValue(urls), parsed.GetValue(dataDirectory), stopping));
        // On a signal to end the process, the stopping token is cancelled and RunAsync has up to
        // ten seconds to shut the host down before the process ends anyway.
        return command.Parse(args).InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    private static async Task<int> RunAsync(string? urls, string? dataDirectory, CancellationToken stopping)
    {
        try
        {
            // Later sources override earlier ones: the quiet log levels are mere defaults that
            // appsettings.json can change, and plain environment variables win over all the rest.
            // A double underscore in a variable separates sections, so Velquor__Database is read
            // as Database in the Velquor section.
            var configuration = new ConfigurationBuilder()
                .AddInMemoryCollection(QuietFramework)
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
                .AddEnvironmentVariables("ASPNETCORE_")
                .AddEnvironmentVariables()
                .Build();
            var configured = configuration.GetSection("Velquor").Get<ServerOptions>() ?? new();
            // Called before the host starts, so that an exception from it ends in the one-line
            // message below.
            configured.DecodeSalt();

            // The command line wins over the configuration. For the addresses the order is --urls,
            // then the key Urls, which ASPNETCORE_URLS also sets, then the default.
            var options = configured with
            {
                WarmsUp = true,
                Urls = urls ?? configuration["Urls"] ?? DefaultUrls,
                DataDirectory = dataDirectory ?? configured.DataDirectory,
                Logging = log => log.AddConfiguration(configuration.GetSection("Logging")).AddSimpleConsole(),
            };
            await using var server = await VelquorHost.StartAsync(options, configuration.GetSection("Kestrel"));
            Console.WriteLine($"Listening on {server.Options.Urls}");
            Console.WriteLine($"Storage: {server.Storage}");
            // Cancellation ends this wait without an exception, so a normal stop reaches the
            // return of 0, and the server is disposed on the way out.
            await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception failure)
        {
            var reason = failure is PostgresException refusal ? PostgresDatabase.Explain(refusal) : failure.Message;
            Console.Error.WriteLine($"The server cannot start. {reason}");
            return 1;
        }
    }
}
