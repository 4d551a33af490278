using System.Globalization;
using Poplexa.PoplexaData;
using Poplexa.Utils;
using Velquor.Framework;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>The launch: the loading screen, sign-in, the game's services, the level set and then the game's scenes.</summary>
public sealed partial class SceneLoader(PoolingSystemPreparer preparer) : Component
{
    private const int ProgressSteps = 15;
    private const float LevelSetRetrySeconds = 10;
    private const long HttpCacheBytes = 50 << 20;

    private static readonly TimeSpan HttpCacheAge = TimeSpan.FromDays(3);

    private static readonly (string Scene, string Milestone)[] GameScenes =
    [
        ("GameUI", "scene_game_ui"),
        ("Game", "scene_game"),
        ("DialogUI", "scene_dialog"),
        ("StatsUI", "scene_stats"),
        ("BrainMeterUI", "scene_brain_meter"),
        ("SharedUI", "scene_shared_ui"),
    ];

    /// <summary>Every scene is loaded, and the game may begin.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>The loading screen, for as long as it is up.</summary>
    public static Launcher? Launcher { get; set; }

    /// <summary>Fills the object pools, which must be done before any game scene is loaded.</summary>
    public PoolingSystemPreparer Preparer => preparer;

    protected override void OnStart() => Launch().Forget();

    // Each heavy step of the launch begins a frame of its own, so that the loading screen keeps moving while they run:
    // the steps cost as much, and a frame that is over its time anyway waits for nothing.
    private async Task Launch()
    {
        await Clock.NextFrame();
        Localizator.ParseLanguageFile(Localizator.ReadShippedTable());
        StorageNotice.Init();
        await Scenes.Load("Audio", additive: true);
        CanvasBridge.SendEvent("scene_audio");
        await Scenes.Load("Launcher", additive: true);
        CanvasBridge.SendEvent("scene_launcher");

        await WaitForLauncher();
        await Clock.NextFrame();
        await StartBackEnd();

        // The last answer of the sign-in is handled in the frame that it arrives in; the services start in the next.
        await Clock.NextFrame();
        InitGameServices();
        LevelSetManager.Instance.ReloadLevels(Core.Config.UrlStatic + "LevelSets/CurrentLevels.json", LevelSetRetrySeconds);
        await SceneLoaderRoutine();
    }

    private async Task SceneLoaderRoutine()
    {
        await WaitForScenesToLoad();
        PoplexaConfig.UpdateSelectedTheme();
        Advance();
        Launcher?.HideUI();

        // The game screen starts listening once it has seen that the launch is over.
        await Clock.NextFrame();
        LevelSetManager.Instance.RepeatLastError();
        StorageNotice.ShowWaiting();
    }

    private static async Task WaitForLauncher()
    {
        while (Launcher is null)
            await Clock.Delay(0.015);

        Launcher.ConfigureProgressBar(ProgressSteps);
        Advance();
    }

    private static void InitGameServices()
    {
        AdManager.Init(PoplexaConfig.IsAdConsent);
        Http.MaintainCache(HttpCacheAge, HttpCacheBytes).Forget();
        AnalyticsPushWrapper.Init();
        PoplexaConfig.Init();
        AnalyticsHandler.Init();
        ThemeCardManager.Init();
        Advance("game_services_initiated");
    }

    private async Task WaitForScenesToLoad()
    {
        while (!Preparer.IsReady)
            await Clock.Delay(0.1);
        Advance();

        foreach (var (scene, milestone) in GameScenes)
        {
            await LoadScene(scene);
            CanvasBridge.SendEvent(milestone);
        }

        await Clock.Delay(0.1);
        CanvasBridge.ReportGameReady();
        // The frame clock starts only once the window is up; the player has waited since the program started.
        var seconds = ((float)(Clock.UtcNow - Device.StartedAt).TotalSeconds).ToString(CultureInfo.InvariantCulture);
        Module.Get<Log>().Info(
            $"Game launched in {seconds} seconds. Platform is {Device.Platform}, {Device.Model}. "
            + $"Version is {PoplexaConfig.Version}");
        Advance();
        MemoryUtilities.ClearMemory();

        await Clock.NextFrame();
        IsReady = true;
    }

    private static async Task LoadScene(string sceneName)
    {
        await Scenes.Load((PoplexaConfig.IsOrientationLandscape ? "Landscape" : "Portrait") + sceneName, additive: true);
        Advance();
        await Clock.NextFrame();

        // What building a scene leaves behind is young; the one full collection comes after the last scene.
        MemoryUtilities.CollectYoung();
    }

    /// <summary>A step is done: the bar moves on, and a web host hears of the step if it has a name.</summary>
    private static void Advance(string? milestone = null)
    {
        Launcher?.UpdateProgressBar();
        if (milestone is not null)
            CanvasBridge.SendEvent(milestone);
    }
}
