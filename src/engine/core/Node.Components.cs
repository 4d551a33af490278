using System.Runtime.InteropServices;

namespace Stage;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    /// <summary>Grows each time the node stops being live; routines and endless tweens of an earlier spell end.</summary>
    internal int Spell { get; private set; }

    internal ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        component.Refresh();
        return component;
    }

    /// <summary>This node's first component of a type or interface, if it has one.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first such component on this node or below it, inactive nodes included.</summary>
    public T? GetBelow<T>() where T : class => Get<T>() ?? GetAllBelow<T>().FirstOrDefault();

    /// <summary>Every such component on this node and below it, inactive nodes included.</summary>
    public IEnumerable<T> GetAllBelow<T>() where T : class => Descendants().SelectMany(node => node._components).OfType<T>();

    /// <summary>The nearest such component on this node or an ancestor.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>Runs a routine up to its first wait now, and on from there for as long as this node stays live.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutines() => Routine.StopAll(this);

    // The whole branch changes state before any component hears of it, and all are created before any is
    // enabled, so that a callback never meets a half-woken neighbour.
    private void RefreshLife()
    {
        if (IsLive == (Active && Parent is { IsLive: true }))
            return;

        List<Component> affected = [];
        SetLive(!IsLive, affected);
        foreach (var component in affected)
            component.CreateIfDue();
        foreach (var component in affected)
            component.Refresh();
    }

    private void SetLive(bool live, List<Component> affected)
    {
        IsLive = live;
        if (!live)
            Spell++;
        affected.AddRange(_components);
        foreach (var child in _children)
        {
            if (child.Active)
                child.SetLive(live, affected);
        }
    }
}
