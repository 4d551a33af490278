using Poplexa.UI;

namespace Poplexa;

/// <summary>Once every scene has loaded, creates the controller and starts the game screen and the board.</summary>
public sealed class EngineInitializer : Component
{
    public required GameArea GameArea { get; init; }

    public required Node Container { get; init; }

    // These belong to the game screen's scene, which loads before this one.
    public MainUI MainUI => field ??= FindOnScreen<MainUI>();
    public DangerLine DangerLine => field ??= FindOnScreen<DangerLine>();
    public GameHype Hype => field ??= FindOnScreen<GameHype>();

    protected override void OnStart() => Run(StartWhenLoaded());

    private static T FindOnScreen<T>() where T : Component =>
        Scenes.Root.GetBelow<T>() ?? throw new InvalidOperationException($"No loaded scene has a {typeof(T).Name}.");

    private IEnumerator<Wait> StartWhenLoaded()
    {
        DangerLine.Init();
        Hype.Init();
        while (!SceneLoader.IsReady)
            yield return Wait.Frame;

        // The controller comes first: the screen and the board both read it through its Instance.
        _ = new PoplexaEngine(MainUI, GameArea);
        MainUI.Init();
        GameArea.Init(Container);
    }
}
