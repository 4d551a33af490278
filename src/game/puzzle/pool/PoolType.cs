namespace Poplexa.Utils;

/// <summary>What an empty pool does: <see cref="LIMIT"/> gives nothing, the others grow.</summary>
public enum PoolType
{
    DEFAULT,
    LIMIT,
    SUPRESS_WARNING,
}
