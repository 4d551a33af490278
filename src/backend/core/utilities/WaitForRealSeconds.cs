namespace Velquor.Framework.Utils;

/// <summary>A wait for routines that ends a time after it was made, whenever it is yielded.</summary>
public class WaitForRealSeconds(float time)
{
    private readonly double _end = Clock.Now + time;

    public bool KeepWaiting => Clock.Now < _end;

    public static implicit operator Wait(WaitForRealSeconds wait) => Wait.Seconds(wait._end - Clock.Now);
}
