namespace Poplexa.Desktop.Tests;

/// <summary>The command line.</summary>
public sealed class OptionsTests
{
    [Fact]
    public void No_options_play_in_landscape_on_the_embedded_back_end() =>
        Invoke("").Options.ShouldBe(new(Portrait: false, Options.DefaultDataDirectory, Server: null));

    [Theory]
    [InlineData("https://play.example.com", "https://play.example.com/")]
    [InlineData("https://example.com/poplexa", "https://example.com/poplexa/")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    public void Options_are_read_and_the_server_becomes_a_base_address(string given, string expected) =>
        Invoke($"--portrait --data-dir saves --server {given}").Options
            .ShouldBe(new(true, Path.GetFullPath("saves"), new(expected)));

    [Theory]
    [InlineData("--landscape", "--landscape")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--data-dir --portrait", "--data-dir")]
    [InlineData("--server example.com", "address such as")]
    [InlineData("--server file:///etc/passwd", "address such as")]
    [InlineData("--server http://example.com", "https")]
    [InlineData("--server http://localhost.example.com", "https")]
    [InlineData("--server https://ada:secret@example.com", "user name")]
    public void A_wrong_option_gives_one_line_and_no_game(string args, string hint)
    {
        var run = Invoke(args);

        (run.ExitCode, run.Options).ShouldBe((Options.UsageExitCode, null));
        run.Error.TrimEnd().Split('\n').ShouldHaveSingleItem().ShouldContain(hint);
    }

    [Theory]
    [InlineData("--help", "--portrait")]
    [InlineData("--version", PoplexaConfig.Version)]
    public void Help_and_version_answer_without_starting_the_game(string args, string expected)
    {
        var run = Invoke(args);

        (run.ExitCode, run.Options).ShouldBe((0, null));
        run.Output.ShouldContain(expected);
    }

    private static (int ExitCode, Options? Options, string Output, string Error) Invoke(string args)
    {
        Options? played = null;
        var (output, error) = (new StringWriter(), new StringWriter());
        var exitCode = Options.Invoke(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), Play, output, error);
        return (exitCode, played, output.ToString(), error.ToString());

        int Play(Options options)
        {
            played = options;
            return 0;
        }
    }
}
