namespace Poplexa.UI;

/// <summary>Reuse of the like children of a node: the cabinet's medals and tiles are built once and filled many times.</summary>
internal static class Slots
{
    /// <summary>Shows the first <paramref name="count"/> children, building those that are missing, and hides the rest.</summary>
    public static List<T> Showing<T>(this Node parent, int count, Func<Node> build) where T : Component
    {
        while (parent.Children.Count < count)
            build().SetParent(parent);
        foreach (var (index, child) in parent.Children.Index())
            child.Active = index < count;
        return [.. parent.Children.Take(count).Select(child => child.Get<T>()!)];
    }
}
