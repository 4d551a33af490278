using Poplexa.UI;

namespace Poplexa;

/// <summary>Brings the puzzle to life once every scene has loaded: it creates the controller and starts the screen and the board.</summary>
public sealed class EngineInitializer(GameArea gameArea, Node container) : Component
{
    protected override void OnStart() => Run(StartWhenLoaded());

    private static T FindOnScreen<T>() where T : Component =>
        Scenes.Root.GetBelow<T>() ?? throw new InvalidOperationException($"The game scene needs a {typeof(T).Name} to be loaded first.");

    private IEnumerator<Wait> StartWhenLoaded()
    {
        FindOnScreen<DangerLine>().Init();
        FindOnScreen<GameHype>().Init();
        while (!SceneLoader.IsReady)
            yield return Wait.Frame;

        var engine = new PoplexaEngine(FindOnScreen<MainUI>(), gameArea);
        engine.MainUI.Init();
        gameArea.Init(container);
    }
}
