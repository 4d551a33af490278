namespace Poplexa;

/// <summary>The first scene: sets up the app and its plug-ins, then makes way for the loader scene.</summary>
public sealed class Bootstrap : Component
{
    private const int FrameRate = 60;

    /// <summary>There is one pointer, and the window keeps its layout, so only the frame rate is left to set.</summary>
    public static void InitAppSettings() => Loop.TargetFrameRate = FrameRate;

    public static void InitPlugins() => SupportManager.Init();

    protected override void OnStart() => Run(Boot());

    private static IEnumerator<Wait> Boot()
    {
        var loader = Scenes.Load("SceneLoader", allowActivation: false);
        InitAppSettings();
        yield return Wait.Frame;
        InitPlugins();
        yield return Wait.Frame;
        loader.AllowActivation = true;
    }
}
