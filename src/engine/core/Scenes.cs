namespace Stage;

/// <summary>The scenes of the program, defined by name and loaded alone or beside one another.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<Node>> Builders = [];
    private static readonly Queue<SceneLoad> Loads = [];
    private static readonly List<Node> Loaded = [];

    // A scene's build and its start together can take a frame of the loading screen over its time; a frame with no more
    // work than this, its painting included, has room for the build, and a busier one leaves it to the next.
    internal static readonly TimeSpan BusyFrame = TimeSpan.FromMilliseconds(10);

    // A frame that begins this late, after a stall or a collection between frames, has too little of its time left for
    // a scene's build or start.
    internal static readonly TimeSpan LateFrame = TimeSpan.FromMilliseconds(4);

    // The first waiting load's scene, built in the frame that asked for it and put on the stage in the next.
    private static Node? _built;

    // Whether the last frame was late and left the waiting load to this one.
    private static bool _heldBack;

    /// <summary>The parent of every loaded scene.</summary>
    public static Node Root { get; } = Node.CreateRoot();

    /// <summary>
    /// Holds nodes that belong to no scene: they are live and outlast every load, but only a canvas among them is drawn.
    /// </summary>
    public static Node Backstage { get; } = new Node("Backstage").Do(node => node.SetParent(Root));

    public static void Define(string name, Func<Node> build) => Builders[name] = build;

    /// <summary>
    /// Starts a load. Loads finish in order, one in each coming frame; one that is not additive ends the scenes before it.
    /// A scene is built at the end of the frame that asks for it, or at the start of the next when that frame is busy
    /// already, and joins the stage at the start of the next frame that lets it, so that no frame pays for both.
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

    /// <param name="late">How long after its time the frame begins: a late one leaves the load to the next.</param>
    internal static void ActivateLoaded(TimeSpan late)
    {
        if (!Loads.TryPeek(out var load) || !load.AllowActivation)
            return;

        // Only one frame in a row, so that a machine too slow to keep time still loads.
        _heldBack = late >= LateFrame && !_heldBack;
        if (_heldBack)
            return;

        // The frame that asked was busy: this one builds, and the next starts.
        if (_built is null)
        {
            if (!Faults.Guard(load, static it => _built = Build(it)))
                Loads.Dequeue();
            return;
        }

        Loads.Dequeue();
        if (Faults.Guard(load, Activate))
            load.Finish();
    }

    /// <summary>
    /// Builds the first waiting scene, held back or not, unless it is built already or the frame has done enough: then the
    /// next frame builds it, and the one after starts it.
    /// </summary>
    /// <param name="frameWork">The frame's work so far: after its drawing, where the host draws it.</param>
    internal static void BuildWaiting(TimeSpan frameWork)
    {
        if (_built is null && frameWork < BusyFrame && Loads.TryPeek(out var load)
            && !Faults.Guard(load, static it => _built = Build(it)))
        {
            Loads.Dequeue();
        }
    }

    private static Node Build(SceneLoad load) => Builders[load.Name]().Named(load.Name);

    private static void Activate(SceneLoad load)
    {
        var scene = _built!;
        _built = null;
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
