using Poplexa.UI;

namespace Poplexa;

/// <summary>Once every scene has loaded, creates the controller and starts the game screen and the board.</summary>
public sealed class EngineInitializer(GameArea gameArea, Node container) : Component
{
    protected override void OnStart() => Run(StartWhenLoaded());

    private static T FindOnScreen<T>() where T : Component =>
        Scenes.Root.GetBelow<T>() ?? throw new InvalidOperationException($"No loaded scene has a {typeof(T).Name}.");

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
