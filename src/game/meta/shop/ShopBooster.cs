using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>A lock that a shop control can take, and that opens again by itself.</summary>
public sealed class ShopBooster : Component
{
    private const int LockMilliseconds = 500;

    public bool IsLocked { get; private set; }

    public async Task LockControls()
    {
        if (IsLocked)
            return;

        IsLocked = true;
        await Utilities.TaskDelayThreadSafe(LockMilliseconds);
        IsLocked = false;
    }
}
