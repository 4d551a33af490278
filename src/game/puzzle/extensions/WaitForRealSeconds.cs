namespace Poplexa;

/// <summary>The framework's real-time wait, within reach of the game's routines without an import.</summary>
public sealed class WaitForRealSeconds(float time) : Velquor.Framework.Utils.WaitForRealSeconds(time);
