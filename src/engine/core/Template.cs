namespace Stage;

/// <summary>A named recipe for a branch of nodes, of which any number of copies can be made.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>Makes a copy, named as the template, under a parent or else <see cref="Scenes.Backstage"/>.</summary>
    public Node Create(Node? parent = null)
    {
        var node = build().Named(name);
        node.SetParent(parent ?? Scenes.Backstage);
        return node;
    }
}
