using System.Globalization;
using System.Text.RegularExpressions;
using Poplexa.UI;
using Velquor.Framework.Modules;

namespace Poplexa.Tests;

/// <summary>The game plays the same in any culture.</summary>
public sealed partial class CultureTests
{
    [Fact]
    public async Task It_plays_the_same_with_a_decimal_comma_and_with_Turkish_casing()
    {
        // Turkish has the decimal comma too.
        var transcripts = await Task.WhenAll(Transcript(""), Transcript("tr-TR"));

        transcripts[0].Zip(transcripts[1]).Where(pair => pair.First != pair.Second).ShouldBeEmpty();
        transcripts[1].Count.ShouldBe(transcripts[0].Count);
    }

    /// <summary>What is shown and what is saved on a tour of the game, with a restart in the middle.</summary>
    private static async Task<List<string>> Transcript(string culture)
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
        return seen;
    }

    private static async Task Look(Headless game, List<string> seen)
    {
        await game.Wait(6);

        // The id is the server's choice. The countdown reads a copy of the server's clock, which stands still here, so
        // every ping sets it back, and which side of a ping a look falls on depends on how many frames came before it:
        // of its numbers only their form is compared.
        var id = Module.Get<OwnUser>().Self!.Id;
        HashSet<Label> countdown = [.. game.VisibleNodes.Select(node => node.Get<BrainMeterTimer>()).OfType<BrainMeterTimer>()
            .SelectMany(timer => (Label[])[timer.DaysLabel, timer.HoursLabel, timer.MinutesLabel, timer.SecondsLabel])];
        seen.AddRange(game.VisibleLabels.Where(label => !label.Text.Contains(id))
            .Select(label => countdown.Contains(label) ? Number().Replace(label.Text, "#") : label.Text));
        seen.Add(PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedGame));
        seen.Add(PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedContinuePoints1));
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
