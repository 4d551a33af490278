/*
 * Selects themes and backgrounds in a headless game and reads the outcome back from sprites, label
 * colours and screen pixels. One test steps through the built-in themes and ends on the first; the
 * other blocks theme downloads, checks the fallback pictures, then mends the network and waits for
 * downloaded art to take over. Both read the background by its sprite's name, so they need a
 * background controller that already has a sprite.
 */
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>Applying and changing themes.</summary>
public class ThemingTests
{
    private static string Background => GameAreaBackgroundController.Instance!.BackgroundImage.Sprite!.Name;

    [Fact]
    public Task Every_theme_looks_its_own_and_the_first_comes_back_whole() => Game.Play(async game =>
    {
        var label = Scenes.Find<BoosterUIButton>()!.BoosterLabel;
        // 0.5 × 255 is 127.5, which whole steps cannot hold, so the last assertion expects 127 and
        // not a half.
        label.Alpha = 0.5f;
        var corner = game.Find("settings").ToScreen(new(0, -42));
        Sprite?[] Pictures() => [.. Scenes.Find<GameUIController>()!.Node.GetAllBelow<Image>().Select(image => image.Sprite)];
        // The reference pictures are taken after the background has settled; taken earlier, they
        // could hold a sprite that is about to be replaced.
        await game.Until(() => Background == "bg");
        var (first, looks) = (Pictures(), new List<(object Button, object Text)>());

        // Counting down ends on theme 0, so the pictures left after the loop can be compared with
        // those taken before it.
        foreach (var theme in Enumerable.Range(0, PoplexaConfig.AvailableThemes.ThemeDefinitions.Count).Reverse())
        {
            PoplexaConfig.SetSelectedTheme(theme);
            game.Audit().ShouldBeEmpty();
            looks.Add((game.PixelAt(corner), label.Color));
        }

        looks.Count.ShouldBeGreaterThanOrEqualTo(3);
        looks.Select(look => look.Button).ShouldBeUnique();
        looks.Select(look => look.Text).ShouldBeUnique();
        Pictures().ShouldBe(first);
        label.Alpha.ShouldBe(127 / 255f, "a theme keeps a text's opacity, in whole 1/255 steps");
    });

    [Fact]
    public Task Downloaded_art_is_asked_for_until_it_replaces_the_built_in() => Game.PlayFromStart(async game =>
    {
        game.Network.Lose("/themes", NetworkFaults.Always);
        await game.Launch();
        (int, string)[] choices = [(1, "flower"), (2, "zen"), (4, "gradient"), (9, "zen"), (3, "winter"), (0, "winter")];
        // The order matters at the end: while downloads fail, choice 0 leaves the "winter" of the
        // step before on screen, and the same choice shows "bg" once the network is mended.
        foreach (var (index, name) in choices)
        {
            PoplexaConfig.SetSelectedBackground(index);
            Background.ShouldBe(name);
        }

        game.Network.Mend();
        await game.Wait(6);

        (Background, GameAreaBackgroundController.Instance!.Left.Sprite!.Name).ShouldBe(("bg", "uiTheme"));
        var (live, builtIn) = (DynamicThemeLoader.BubbleTheme!.Looks, new BubbleThemeDefinition().Looks);
        // True marks a look that still has its built-in sprite. Of 18 looks the first 17 must be
        // replaced and the last kept, which is why the check below skips the last.
        live.Zip(builtIn, (one, other) => one.Base == other.Base).ShouldBe([.. Enumerable.Repeat(false, 17), true]);
        game.Engine.GameArea.Container.GetAllBelow<Image>().Where(image => image.IsRunning)
            .ShouldNotContain(image => builtIn.SkipLast(1).Any(look => look.Base == image.Sprite));
    });
}
