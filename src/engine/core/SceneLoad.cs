using System.Runtime.CompilerServices;

namespace Stage;

/// <summary>A scene on its way in. It can be awaited.</summary>
public sealed class SceneLoad(string name, bool additive)
{
    private readonly TaskCompletionSource _done = new();

    public string Name => name;

    public bool IsAdditive => additive;

    /// <summary>While false, the scene is held back and the present ones stay.</summary>
    public bool AllowActivation { get; set; }

    public TaskAwaiter GetAwaiter() => _done.Task.GetAwaiter();

    public override string ToString() => $"Loading the scene {name}";

    internal void Finish() => _done.SetResult();
}
