/*
 * Shows a page for the name and password of an existing account; when the player submits it, Act
 * posts both to the sandbox's login address and returns the outcome of Send, as the page for new
 * accounts does.
 */
namespace Poplexa.Platform;

/// <summary>The login page for a player who has an account.</summary>
internal sealed class SignInSheet : LoginSheet
{
    protected override Node Build() => Paper(900, 1200, "SIGN IN").Named("SignIn").Holding(
        Kit.Showcase(400, Kit.Picture("social/friends", 400, 280).Bobbing()).At(0, 320),
        NameEntry(720).At(0, 50),
        PasswordEntry("Password", 720).At(0, -74),
        Note("Welcome back! Your friends, scores and boosters are waiting.", 740).At(0, -200),
        MainButton("SIGN IN").At(0, -350),
        OtherPageLink("New here? Create an account").At(0, -500));

    protected override Task<string?> Act() =>
        Send("sandbox/social/login", new { name = NameField.Text, password = PasswordField.Text });
}
