namespace Stage;

/// <summary>
/// One element of the scene tree: a named rectangle that carries components and children.
/// A new node is dormant until it hangs, active, under a loaded scene.
/// </summary>
public sealed partial class Node(string name = "")
{
    private readonly List<Node> _children = [];
    private bool _isEnding;

    public string Name { get; set; } = name;

    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The children, back to front.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>This node's own switch; see <see cref="IsLive"/> for its effect with the ancestors'.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value && !_isEnding;
            RefreshLife();
        }
    } = true;

    /// <summary>Whether the node is in a loaded scene, with itself and every ancestor active.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    internal static Node CreateRoot() => new("Root") { IsLive = true };

    /// <summary>Moves the node, with its own position and size unchanged, in front of the parent's other children.</summary>
    public void SetParent(Node parent)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent.IsDestroyed, this);
        if (parent.IsWithin(this))
            throw new ArgumentException($"{this} cannot be put below itself.", nameof(parent));

        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        RefreshLife();
    }

    /// <summary>Takes the node off the screen without ending it: it moves to <see cref="Scenes.Backstage"/>.</summary>
    public void Detach() => SetParent(Scenes.Backstage);

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first node of that name below this one, inactive ones included.</summary>
    public Node? Find(string name) => Descendants().FirstOrDefault(node => node != this && node.Name == name);

    /// <summary>This node and everything below it in drawing order, inactive nodes included.</summary>
    public IEnumerable<Node> Descendants()
    {
        var waiting = new Stack<Node>([this]);
        while (waiting.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
                waiting.Push(node._children[i]);
        }
    }

    /// <summary>Ends the node and everything below it at once, with their routines and tweens.</summary>
    public void Destroy()
    {
        _isEnding = true;
        Active = false;

        // Checked only now, because a component may have destroyed the node on being disabled.
        if (IsDestroyed)
            return;
        Parent?._children.Remove(this);
        Parent = null;

        var ending = Descendants().ToArray();
        foreach (var node in ending)
            node.IsDestroyed = true;
        foreach (var component in ending.SelectMany(node => node._components).ToArray())
            component.End();
    }

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";
}
