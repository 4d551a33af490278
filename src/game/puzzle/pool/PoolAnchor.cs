namespace Poplexa.Utils;

/// <summary>Rides on every node that a pool hands out, and takes it back there.</summary>
public sealed class PoolAnchor : Component
{
    private Stack<Node>? _anchoredPool;
    private bool _released = true;
    private bool _hasBeenVisible;

    /// <summary>Runs once when the node goes back, and is then emptied.</summary>
    public event Action? OnRelease;

    /// <summary>When above 0, the node goes back by itself this many seconds after it was handed out.</summary>
    public float ReleaseTimer { get; init; }

    /// <summary>The node goes back by itself when it leaves the screen.</summary>
    public bool ReleaseOnHidden { get; init; }

    public bool ClearParentOnRelease { get; init; }

    public bool HasAnchoredPool => _anchoredPool is not null;

    private bool IsOnScreen =>
        Node.ScreenRect is var area && area.Max is { X: > 0, Y: > 0 } && area.Min.X < Screen.Width && area.Min.Y < Screen.Height;

    public void Release()
    {
        if (_anchoredPool is null)
        {
            Node.Destroy();
            return;
        }

        if (_released || IsDestroyed)
            return;

        _released = true;
        Node.StopRoutines();
        var listeners = OnRelease;
        OnRelease = null;
        listeners?.Invoke();

        Node.Active = false;
        if (ClearParentOnRelease)
            Node.Detach();
        _anchoredPool.Push(Node);
    }

    /// <summary>Goes back after a time, unless the node is disabled first.</summary>
    public void ReleaseAfter(float seconds) => After(seconds, Release);

    internal void __setup(Stack<Node> pool)
    {
        (_anchoredPool, _released, _hasBeenVisible) = (pool, false, false);
        Node.Active = true;
        if (ReleaseTimer > 0)
            ReleaseAfter(ReleaseTimer);
    }

    protected override void OnAfterFrame()
    {
        if (!ReleaseOnHidden)
            return;

        if (IsOnScreen)
            _hasBeenVisible = true;
        else if (_hasBeenVisible)
            Release();
    }
}
