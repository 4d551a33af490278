namespace Poplexa.Utils;

/// <summary>Keeps inactive copies of templates, by name, so that bubbles, dialogs and rows are reused and not rebuilt.</summary>
public sealed class PoolingSystem : Component
{
    private const int ResourceGrowth = 2;

    private readonly Dictionary<string, Stack<Node>> _pools = [];
    private int _initFrame;

    public static PoolingSystem Instance { get; private set; } = null!;

    /// <summary>The frames since the pool started.</summary>
    public int Frame => Clock.FrameCount - _initFrame;

    /// <summary>Gives a node back to its pool, or destroys it when it came from none.</summary>
    public static void Release(Node? node)
    {
        if (node?.Get<PoolAnchor>() is { } anchor)
            anchor.Release();
        else
            node?.Destroy();
    }

    /// <summary>An active copy, still under the parent it last had. Only <see cref="PoolType.LIMIT"/> can give none.</summary>
    public Node? Get(
        Template? template, Vector2? position = null, float? rotation = null,
        PoolType type = PoolType.DEFAULT, bool retainTransform = false)
    {
        if (template is not { Name.Length: > 0 })
            return null;

        var pool = PoolOf(template);
        if (type != PoolType.LIMIT)
            Prepare(template, 1);
        if (!pool.TryPop(out var node))
            return null;

        if (!retainTransform)
            (node.Position, node.Rotation) = (position ?? Vector2.Zero, rotation ?? 0);

        (node.Get<PoolAnchor>() ?? node.Add<PoolAnchor>()).__setup(pool);
        return node;
    }

    public T? Get<T>(
        Template? template, Vector2? position = null, float? rotation = null,
        PoolType type = PoolType.DEFAULT, bool retainTransform = false)
        where T : class =>
        Get(template, position, rotation, type, retainTransform)?.Get<T>();

    /// <summary>A copy of the template that is defined as a resource under <paramref name="path"/>.</summary>
    public Node? Get(
        string path, Vector2? position = null, float? rotation = null,
        PoolType type = PoolType.DEFAULT, bool retainTransform = false)
    {
        var template = Resources.Load<Template>(path);
        if (template is not null && type != PoolType.LIMIT && PoolOf(template).Count == 0)
            Prepare(template, ResourceGrowth);
        return Get(template, position, rotation, type, retainTransform);
    }

    public T? Get<T>(
        string path, Vector2? position = null, float? rotation = null,
        PoolType type = PoolType.DEFAULT, bool retainTransform = false)
        where T : class =>
        Get(path, position, rotation, type, retainTransform)?.Get<T>();

    /// <summary>Fills a pool up to <paramref name="count"/> copies, or with <paramref name="force"/> adds that many.</summary>
    public void Prepare(Template template, int count, bool force = false)
    {
        var pool = PoolOf(template);

        // A node can be destroyed with its parent while it lies in the pool.
        while (pool.TryPeek(out var top) && top.IsDestroyed)
            pool.Pop();

        for (var missing = force ? count : count - pool.Count; missing > 0; missing--)
            pool.Push(template.Create().Hidden());
    }

    public void Prepare(string path, int count, bool force = false)
    {
        if (Resources.Load<Template>(path) is { } template)
            Prepare(template, count, force);
    }

    protected override void OnCreate() => (Instance, _initFrame) = (this, Clock.FrameCount);

    private Stack<Node> PoolOf(Template template) =>
        _pools.TryGetValue(template.Name, out var pool) ? pool : _pools[template.Name] = new();
}
