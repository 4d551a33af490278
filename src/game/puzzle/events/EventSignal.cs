namespace Poplexa;

/// <summary>Tells the raiser of an event when every listener has finished reacting to it.</summary>
public sealed class EventSignal(int listenerCount, Action onComplete)
{
    private int _completedListeners;

    public Action GetCompleteCallback() => Complete;

    public void Complete()
    {
        if (++_completedListeners >= listenerCount)
            onComplete();
    }
}
