/*
 * Calls one hook, in joining order, on the components whose type overrides it. Join and Leave
 * filter by that test, and Run guards each call separately.
 */
using System.Reflection;

namespace Stage;

/// <summary>The running components that override one repeated hook. They may join and leave during a pass.</summary>
internal sealed class Step(string hook, Action<Component> call)
{
    private readonly Dictionary<Type, bool> _overriders = [];
    private readonly List<Component?> _members = [];

    public void Join(Component component)
    {
        if (Overrides(component.GetType()) && !_members.Contains(component))
            _members.Add(component);
    }

    public void Leave(Component component)
    {
        // Blanking the slot keeps the indexes of a running pass valid; Run removes the blanks
        // afterwards.
        if (Overrides(component.GetType()) && _members.IndexOf(component) is >= 0 and var index)
            _members[index] = null;
    }

    public void Run()
    {
        for (int i = 0, count = _members.Count; i < count; i++)
        {
            if (_members[i] is { } component)
                Faults.Guard(component, call);
        }

        _members.RemoveAll(static member => member is null);
    }

    private bool Overrides(Type type)
    {
        if (_overriders.TryGetValue(type, out var overrides))
            return overrides;
        // GetMethod finds the most derived version, so a declaring type other than Component means
        // an override. Reflection runs once per type.
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;
        return _overriders[type] = method.DeclaringType != typeof(Component);
    }
}
