/*
 * Turns the command line into an Options record and hands it to the caller's `play`. Invoke
 * declares the options, parses the arguments and stops at the first error; otherwise it answers a
 * request such as --help or runs `play`, whose result becomes the exit code. ParseDirectory and
 * ParseServer check and normalise values during parsing, so a bad one is reported before `play`
 * can start.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Poplexa.Desktop;

/// <summary>What the command line asks for. Without a <paramref name="Server"/> the game runs its own back end.</summary>
internal sealed record Options(bool Portrait, string DataDirectory, Uri? Server)
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet; otherwise the result
    /// could end up relative to the working directory.
    /// </summary>
    public static string DefaultDataDirectory => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Poplexa");

    /// <summary>Runs <paramref name="play"/> unless the arguments are wrong or only ask for help; gives the exit code.</summary>
    public static int Invoke(string[] args, Func<Options, int> play, TextWriter output, TextWriter error)
    {
        Option<bool> portrait = new("--portrait") { Description = "Play in a phone-shaped window." };
        Option<string> dataDirectory = new("--data-dir")
        {
            Description = "Keep the saved game, settings and log in this folder.",
            HelpName = "DIR",
            CustomParser = ParseDirectory,
        };
        Option<Uri> server = new("--server")
        {
            Description = "Use a hosted back end in place of the built-in one (https unless it is on this machine).",
            HelpName = "URL",
            CustomParser = ParseServer,
        };
        RootCommand command = new("Poplexa: a bubble shooter whose score is an IQ rating.") { portrait, dataDirectory, server };
        command.SetAction(parsed => play(
            new(parsed.GetValue(portrait), parsed.GetValue(dataDirectory) ?? DefaultDataDirectory, parsed.GetValue(server))));

        // Without the null, an argument that begins with @ would be expanded as a response file.
        var result = command.Parse(args, new() { ResponseFileTokenReplacer = null });
        if (result.Errors is [var first, ..])
        {
            error.WriteLine($"Poplexa: {first.Message} See --help.");
            return UsageExitCode;
        }

        // With the default handler off, an exception thrown by `play` reaches Invoke's caller.
        return result.Invoke(new() { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static string? ParseDirectory(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // Refusing a leading "--" catches a mistyped option: `--data-dir --portrat` would
        // otherwise name a folder.
        if (!string.IsNullOrWhiteSpace(text) && !text.StartsWith("--", StringComparison.Ordinal))
            return Path.GetFullPath(text);

        argument.AddError("--data-dir needs the path of a folder.");
        return null;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            argument.AddError("--server needs an address such as https://example.com.");
        else if (url is not { UserInfo: "", Query: "", Fragment: "" })
            argument.AddError("--server takes an address without a user name, query or fragment.");
        else if (url is { Scheme: "http", IsLoopback: false })
            argument.AddError("--server must be an https address unless it is on this machine.");
        else
            return new(url.AbsoluteUri.TrimEnd('/') + "/");
        return null;
    }
}
