using Velquor.Framework.Utils;

namespace Poplexa.Tests;

public static partial class Game
{
    public const string Password = "bubbles-and-brains";

    extension(Headless game)
    {
        /// <summary>Makes an account on the social network through its sheet, and connects the player to it.</summary>
        /// <param name="circle">Accounts of one circle are friends.</param>
        public Task CreateAccount(string name, string country = "", string city = "", string circle = "") =>
            game.FillInSocialSheet(
                "NewAccount", ("Name", name), ("Password", Password), ("Country", country), ("City", city), ("Circle", circle));

        /// <summary>Logs in to an account that <see cref="CreateAccount"/> made, on this device or another.</summary>
        public Task LogIn(string name) => game.FillInSocialSheet("SignIn", ("Name", name), ("Password", Password));

        /// <summary>Fills in a page of the social network's sheet, which something else has opened, and submits it.</summary>
        public async Task SubmitSocialSheet(string page, params (string Field, string Text)[] entries)
        {
            await game.Wait(0.5);
            if (game.TryFind(page) is null)
                await game.Click("OtherPage");

            await game.Wait(0.5);
            foreach (var (field, text) in entries)
                game.Find(page).Find(field)!.GetBelow<TextField>()!.Text = text;

            await game.Click("Submit");
        }

        private async Task FillInSocialSheet(string page, params (string Field, string Text)[] entries)
        {
            var loggingIn = FacebookHelper.LogInWithReadPermissions(
                Enum.GetValues<FacebookPermissions>(), authenticateToVFW: true);
            await game.SubmitSocialSheet(page, entries);
            await game.Until(() => loggingIn.IsCompleted, what: "the login is over");
            await loggingIn;
        }
    }
}
