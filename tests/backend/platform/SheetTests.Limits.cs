/*
 * Checks what the login sheet says when tries run out, both when the server counts them and when a
 * proxy answers in its place.
 */
using System.Net;
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>The login sheet when the server, or a proxy in front of it, limits tries.</summary>
public sealed partial class SheetTests
{
    /// <summary>
    /// Wrong passwords the server answers for one name; the try after the tenth is refused with a
    /// waiting time.
    /// </summary>
    private const int TriesPerName = 10;

    [Fact]
    public Task A_login_refused_for_too_many_tries_says_when_to_try_again() => LaunchedIn(portrait: false, async stage =>
    {
        LogIn().Forget();
        await stage.Settle();
        await stage.Click("OtherPage");
        await stage.Fill(("Name", "Ada"), ("Password", "a guess"));
        for (var i = 0; i < TriesPerName; i++)
            (await Refusal(stage)).ShouldContain("wrong");
        (await Refusal(stage)).ShouldMatch(@"^Too many tries\. Try again in \d+ seconds\.$");

        // This page gives no number of seconds, so the sheet falls back to a fixed text.
        stage.Network.Intercept = call => call.Answer("<html>Slow down</html>", HttpStatusCode.TooManyRequests);
        (await Refusal(stage)).ShouldBe("Too many tries. Please wait a minute and try again.");
    });
}
