namespace Stage;

/// <summary>Row objects for recycling lists, kept by the name of their template.</summary>
public sealed class RowPool(params IEnumerable<Template> templates)
{
    private readonly Dictionary<string, (Template Template, Stack<Node> Free)> _kinds =
        templates.ToDictionary(template => template.Name, template => (template, new Stack<Node>()));

    /// <summary>Makes rows ahead, until at least <paramref name="count"/> of a kind are free.</summary>
    public void Prepare(string name, int count, Node parent)
    {
        var (template, free) = _kinds[name];
        while (free.Count < count)
            free.Push(template.Create(parent).Hidden());
    }

    /// <summary>An active row under a parent: a free one if there is any, else a new one.</summary>
    public Node Take(string name, Node parent)
    {
        var (template, free) = _kinds[name];
        if (!free.TryPop(out var row))
            return template.Create(parent);
        if (row.Parent != parent)
            row.SetParent(parent);
        row.Active = true;
        return row;
    }

    public void Return(Node row) => _kinds[row.Name].Free.Push(row.Hidden());
}

/// <summary>A component on a list row that is told which item the row shows, and when it goes back to the pool.</summary>
public interface IListRow
{
    void ScrollCellContent(int index) { }

    void ScrollCellReturn() { }
}
