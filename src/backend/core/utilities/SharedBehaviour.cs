namespace Velquor.Framework.Utils;

/// <summary>A component on a hidden node that outlasts every scene, for delayed actions that have no owner.</summary>
public sealed class SharedBehaviour : Component
{
    private static SharedBehaviour? _instance;

    public static SharedBehaviour Instance => _instance ??= Create();

    /// <summary>Runs the action after the delay in seconds, or inside this call when there is no delay.</summary>
    public static void RunActionIn(Action? action, float delay)
    {
        if (action is not null && delay > 0)
            Instance.After(delay, action);
        else
            action?.Invoke();
    }

    public static T GetSharedComponent<T>() where T : Component, new() => Instance.Node.Get<T>() ?? Instance.Node.Add<T>();

    public static void DestroySharedBehaviour()
    {
        _instance?.Node.Destroy();
        _instance = null;
    }

    private static SharedBehaviour Create()
    {
        var node = new Node(nameof(SharedBehaviour));
        node.SetParent(Scenes.Backstage);
        return node.Add<SharedBehaviour>();
    }
}
