using Poplexa.UI;
using Poplexa.Utils;

namespace Poplexa;

/// <summary>The game's entry. A host calls <see cref="Start"/> once its services are set up, and then drives the loop.</summary>
public static class PoplexaApp
{
    // One for each cell of the board, and one for the shooter.
    private const int PooledBubbles = Board.Rows * Board.Columns + 1;

    /// <summary>
    /// Parses the art on worker threads: what the launch shows at once, the loading screen's first, and the rest once
    /// <paramref name="launchOver"/> is done. A window's host calls it early.
    /// </summary>
    public static void WarmArt(Task launchOver) => Art.Warm(Launcher.ArtPaths, launchOver).Forget();

    public static void Start()
    {
        Scenes.Define("Bootstrap", () => new Node().With<Bootstrap>());
        Scenes.Define("SceneLoader", BuildLoader);
        Scenes.Define("Audio", () => new Node().With<AdVolumeControl>());
        Scenes.Define("Launcher", Launcher.Build);

        DefineInBothLayouts("GameUI", GameUIScene.Build);
        DefineInBothLayouts("Game", GameScene.Build);
        DefineInBothLayouts("DialogUI", DialogUIScene.Build);
        DefineInBothLayouts("StatsUI", StatsUIScene.Build);
        DefineInBothLayouts("BrainMeterUI", BrainMeterUIScene.Build);
        DefineInBothLayouts("SharedUI", SharedUIScene.Build);

        Scenes.Load("Bootstrap");
    }

    /// <summary>One builder serves both names: it lays its scene out for the layout of this run.</summary>
    private static void DefineInBothLayouts(string name, Func<Node> build)
    {
        Scenes.Define("Landscape" + name, build);
        Scenes.Define("Portrait" + name, build);
    }

    private static Node BuildLoader()
    {
        var preparer = new PoolingSystemPreparer
        {
            PrepareTimeLimitPerFrameInSeconds = 0.004f,
            TemplateFiles = [new(Bubble.Template, PooledBubbles)],
        };
        return new Node().With<PoolingSystem>().With(preparer).With<DynamicCPULimiter>().With(new SceneLoader(preparer));
    }
}
