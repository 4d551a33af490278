using System.Globalization;
using Poplexa.PoplexaData;

namespace Poplexa.Tests;

public sealed class CultureTests
{
    [Fact]
    public async Task It_plays_the_same_with_a_decimal_comma_and_with_Turkish_casing()
    {
        var usual = await Transcript("");

        (await Transcript("de-DE")).ShouldBe(usual);
        (await Transcript("tr-TR")).ShouldBe(usual);
    }

    /// <summary>What is shown and what is saved on a tour of the game, with a restart in the middle.</summary>
    private static async Task<string> Transcript(string culture)
    {
        List<string> seen = [];
        await using var server = await TestServer.Start();
        await new Rival("Iris", "female", "IT", "Imola", "club").Scores(server, 1234.56);
        await using var player = new Player(server, new() { Culture = culture });

        await player.DoFromStart(async game =>
        {
            CultureInfo.CurrentCulture.Name.ShouldBe(culture);
            Dice.Random = new(7);
            await game.Launch();
            await game.CreateAccount("Ilmari", country: "fi", city: "Iisalmi", circle: "club");
            await game.Wait(3);
            await game.ShootWell();
            await game.UseBooster(BoosterType.aimer);
            await game.ShootWell();
            await game.SetGame(saved => saved.score += 20.75);
            PoplexaConfig.ContinueFromPoints = 101.25;
            await Look(game, seen);
        });

        await player.Quit();
        await player.Do(async game =>
        {
            await Look(game, seen);
            foreach (var screen in (string[])["NAV_SHOP", "settings", "medal"])
            {
                await game.Click(screen);
                await Look(game, seen);
                await game.Click("Close");
            }

            await game.RunOutOfBubbles();
            await Look(game, seen);
            await game.Click("CONTINUE_GIVE_UP");
            await Look(game, seen);
        });
        return string.Join('\n', seen);
    }

    private static async Task Look(Headless game, List<string> seen)
    {
        await game.Wait(6);

        // The countdown's seconds depend on how many frames the launch took.
        seen.AddRange([.. game.Texts.Where(text => text is not [>= '0' and <= '5', >= '0' and <= '9']), game.Board]);
        seen.AddRange(PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedGame), PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedContinuePoints1));
    }
}
