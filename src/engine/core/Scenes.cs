namespace Stage;

/// <summary>The scenes of the program, defined by name and loaded alone or beside one another.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<Node>> Builders = [];
    private static readonly Queue<SceneLoad> Loads = [];
    private static readonly List<Node> Loaded = [];

    /// <summary>The parent of every loaded scene.</summary>
    public static Node Root { get; } = Node.CreateRoot();

    /// <summary>
    /// Holds nodes that belong to no scene: they are live and outlast every load, but only a canvas among them is drawn.
    /// </summary>
    public static Node Backstage { get; } = new Node("Backstage").Do(node => node.SetParent(Root));

    public static void Define(string name, Func<Node> build) => Builders[name] = build;

    /// <summary>
    /// Starts a load. Loads finish in order, one in each coming frame; one that is not additive ends the scenes before it.
    /// </summary>
    public static SceneLoad Load(string name, bool additive = false, bool allowActivation = true)
    {
        if (!Builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));
        var load = new SceneLoad(name, additive) { AllowActivation = allowActivation };
        Loads.Enqueue(load);
        return load;
    }

    /// <summary>The first component of a type on a live node, if there is one.</summary>
    public static T? Find<T>() where T : Component => Root.GetAllBelow<T>().FirstOrDefault(component => component.Node.IsLive);

    internal static void ActivateLoaded()
    {
        if (!Loads.TryPeek(out var load) || !load.AllowActivation)
            return;
        Loads.Dequeue();
        if (Faults.Guard(load, Activate))
            load.Finish();
    }

    private static void Activate(SceneLoad load)
    {
        var scene = Builders[load.Name]().Named(load.Name);
        if (!load.IsAdditive)
        {
            Loaded.ForEach(previous => previous.Destroy());
            Loaded.Clear();
        }
        Loaded.Add(scene);
        scene.SetParent(Root);
        Component.StartWaiting();
    }
}
