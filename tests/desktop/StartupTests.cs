using System.Diagnostics;
using System.Net;

namespace Poplexa.Desktop.Tests;

/// <summary>What the program does when it cannot start as asked.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("poplexa-").FullName;

    private static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_folder_held_by_another_copy_is_refused_until_that_copy_ends()
    {
        using (DataFolder.Claim(_folder))
            await ShouldRefuse("Another copy", "--data-dir", _folder);

        DataFolder.Claim(_folder).Dispose();
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_is_refused()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");

        await ShouldRefuse("cannot be written", "--data-dir", Path.Combine(file, "data"));
    }

    [Theory]
    [InlineData("device.log")]
    [InlineData("game.lock")]
    public async Task A_log_or_lock_that_is_a_folder_is_refused_with_its_path(string name)
    {
        Directory.CreateDirectory(Path.Combine(_folder, name));

        await ShouldRefuse(Path.Combine(_folder, name), "--data-dir", _folder);
    }

    // A player who starts the game from a launcher sees no standard error, only what the host shows.
    [Fact]
    public void A_failure_to_start_is_shown_as_well_and_ends_the_program()
    {
        var lockFile = Directory.CreateDirectory(Path.Combine(_folder, "game.lock")).FullName;
        List<string> shown = [];

        DesktopHost.Run(new Options(Portrait: false, _folder, Server: null), shown.Add).ShouldBe(1);

        shown.ShouldHaveSingleItem().ShouldContain(lockFile);
    }

    [Fact]
    public Task A_hosted_back_end_needs_its_salt() =>
        ShouldRefuse("Velquor__SigningSalt", "--data-dir", _folder, "--server", "https://example.com");

    [Fact]
    public Task Without_a_display_the_game_says_so() => ShouldRefuse("no display", "--data-dir", _folder);

    [Fact]
    public async Task A_request_sent_before_the_embedded_back_end_is_up_waits_for_it()
    {
        using var backEnd = new EmbeddedBackEnd(_folder);
        using var client = new HttpClient(backEnd.HoldRequests(Stage.Http.CreateNetworkHandler()));

        using var answer = await client.GetAsync(new Uri(backEnd.Address, "privacy"), Cancellation);

        answer.StatusCode.ShouldBe(HttpStatusCode.OK);
    }

    [Fact]
    public async Task An_embedded_back_end_that_cannot_start_says_why_and_keeps_the_database()
    {
        var database = Path.Combine(_folder, "velquor.db");
        var content = new string('x', 4096);
        File.WriteAllText(database, content);

        using (var backEnd = new EmbeddedBackEnd(_folder))
        {
            using var client = new HttpClient(backEnd.HoldRequests(Stage.Http.CreateNetworkHandler()));
            await Should.ThrowAsync<Exception>(client.GetAsync(backEnd.Address, Cancellation));
            backEnd.Failure.ShouldNotBeNull().Message.ShouldContain("not a database");
        }

        File.ReadAllText(database).ShouldBe(content);
    }

    // The real program, on a video driver that does not exist so that no test can open a window.
    private static async Task ShouldRefuse(string reason, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Options).Assembly.Location, .. args]) { RedirectStandardError = true };
        start.Environment["SDL_VIDEO_DRIVER"] = "none";
        start.Environment.Remove("Velquor__SigningSalt");
        using var game = Process.Start(start)!;

        var error = await game.StandardError.ReadToEndAsync(Cancellation);
        await game.WaitForExitAsync(Cancellation);

        error.TrimEnd().Split('\n').ShouldHaveSingleItem().ShouldContain(reason);
        game.ExitCode.ShouldBe(1);
    }
}
