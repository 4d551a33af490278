/*
 * Opens the help desk, the legal pages and the share sheet, and checks both what they show and
 * what they leave behind. Outside effects are read from the device: the addresses passed to its
 * shell, its clipboard and the files in its data folder. Some tests end with a shot, which shows
 * that the game takes input again once the sheet or dialog is gone.
 */
using Poplexa.Platform;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Reaching the help desk.</summary>
public class SupportTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_help_desk_unfolds_one_answer_at_a_time(bool portrait) => Game.Play(portrait, async game =>
    {
        SupportManager.OpenSupport();
        await game.Click("How do I play?");
        // Opening the second question has to fold the first, so the answer beginning "Point where"
        // must be gone when the texts are read.
        await game.Click("How is my IQ worked out?");
        await game.Wait(0.5);

        game.Texts.ShouldContain(text => text.StartsWith("Every bubble that pops"));
        game.Texts.ShouldNotContain(text => text.StartsWith("Point where"));
        game.Inspect("help-desk");

        await game.Click("Close");
        await game.Shoot();
    });

    [Fact]
    public Task Without_a_profile_support_shows_an_error() => Game.PlayFromStart(async game =>
    {
        // With every call to the interface lost, no profile can load, and support must answer with
        // an error in place of the help desk.
        game.Network.Lose("/api", NetworkFaults.Always);
        await game.Launch();

        SupportManager.OpenSupport();

        await game.UntilDialog(DialogType.ERROR);
        game.TryFind("HELP DESK").ShouldBeNull();
    });

    [Fact]
    public Task The_legal_page_is_one_that_the_server_has() => Game.Play(async _ =>
    {
        SupportManager.OpenEULA();

        // The shell records the address, which is then fetched, so a link to a page that the
        // server does not have would fail here.
        var page = ((DetachedShell)Device.Shell).Browsed.ShouldHaveSingleItem();
        (await Http.Get(page.ToString())).IsSuccess.ShouldBeTrue();
    });

    [Fact]
    public Task Without_a_browser_the_legal_page_gives_its_address() => Game.Play(async game =>
    {
        // A shell that cannot browse makes the game show the address itself, for the player to
        // copy or type.
        Device.Shell = new BrowserlessShell();
        SupportManager.OpenPrivacyPolicy();

        await game.UntilDialog(DialogType.ERROR);
        game.Texts.ShouldContain(text => text.StartsWith("No browser could be opened") && text.EndsWith("/privacy"));
        await game.Click("OK");
        await game.Shoot();
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_share_sheet_copies_the_text_and_saves_the_picture(bool portrait) => Game.Play(portrait, async game =>
    {
        // The task is kept and not awaited yet: it finishes when the sheet is closed, so awaiting
        // it here would leave the clicks below unreached.
        var sharing = Services.Share.Share(
            new("Poplexa", "Come train your brain with Poplexa!", "https://example.org/", Screen.Capture()));
        await game.Click("Copy");
        await game.Click("Save");
        // Saving twice must give two files; if the second overwrote the first, the list of widths
        // below would have one entry.
        await game.Click("Save");
        await game.Wait(0.5);
        game.Inspect("share");
        await game.Click("Close");

        (await sharing).ShouldBeTrue();
        Device.Clipboard.ShouldBe("Come train your brain with Poplexa! https://example.org/");
        Directory.GetFiles(Path.Combine(Device.DataDirectory, DesktopShare.PictureFolder))
            .Select(file => Texture.Decode(File.ReadAllBytes(file))?.Width).ShouldBe([Screen.Width, Screen.Width]);
    });

    [Fact]
    public Task A_share_sheet_closed_untouched_shared_nothing() => Game.Play(async game =>
    {
        // The picture is missing from the server, so there is nothing to save. The half second
        // gives the download time to fail before the button is looked for.
        var sharing = Services.Share.Share(new("Help", "Join my team!") { PictureUrl = ServerAddress.Of("missing.png") });
        await game.Wait(0.5);
        game.TryFind("Save").ShouldBeNull();
        game.SavePng("share-text");
        await game.Click("Close");

        (await sharing).ShouldBeFalse();
    });

    /// <summary>
    /// Stands for a computer on which no browser opens: every address is refused, while the
    /// clipboard works as usual.
    /// </summary>
    private sealed class BrowserlessShell : IShell
    {
        public string Clipboard { get; set; } = "";

        public bool Browse(Uri address) => false;
    }
}
