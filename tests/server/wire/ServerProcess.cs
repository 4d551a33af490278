using System.Diagnostics;

namespace Velquor.Server.Testing;

/// <summary>The server as a program of its own. Disposing it kills it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Banner = "Listening on ";

    private readonly Process _process;

    /// <param name="urls">Where it listens; by default a port that the system picks, which the banner gives.</param>
    public ServerProcess(string dataDirectory, string? salt, string? database = null, string urls = "http://127.0.0.1:0")
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        _process =
            Process.Start(new ProcessStartInfo(dotnet, [Program, "--urls", urls, "--data-dir", dataDirectory])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["Velquor__SigningSalt"] = salt, ["Velquor__Database"] = database },
            })!;
    }

    /// <summary>The server's program: the one built beside this assembly unless another, such as a published one, is set.</summary>
    public static string Program { get; set; } = Path.Combine(AppContext.BaseDirectory, "Velquor.Server.dll");

    /// <summary>Waits until the server listens, and gives a client for it.</summary>
    public async Task<HttpClient> ConnectAsync()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (!line.StartsWith(Banner, StringComparison.Ordinal))
                continue;

            _ = _process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return new() { BaseAddress = new(line[Banner.Length..]) };
        }

        throw new InvalidOperationException((await ExitAsync()).Error);
    }

    public TimeSpan ProcessorTime => _process.TotalProcessorTime;

    public async Task<(int Code, string Error)> ExitAsync()
    {
        var error = await _process.StandardError.ReadToEndAsync();
        await _process.WaitForExitAsync();
        return (_process.ExitCode, error);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
    }
}
