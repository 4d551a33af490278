namespace Velquor.Framework.Modules.Optional;

public sealed partial class Inventory
{
    /// <summary>An inventory item, or one line of a bundle or a reward.</summary>
    public sealed record Product(string Name, int Count);

    /// <summary>How the use of a product ended.</summary>
    public sealed record ConsumeTask(string? ProductName, bool Success);

    public sealed record Response(DataContainer? Inventory);

    /// <param name="Version">The back end's count of changes to the inventory; absent from a back end that keeps none.</param>
    public sealed record DataContainer(ConsumeResult? ConsumeResult, Product[]? InventoryResult, int? Version);

    /// <summary>The server's answer to the use of a product.</summary>
    public sealed record ConsumeResult(
        ConsumeResultInventory? ConsumeInventory, string? ConsumedProductName, int ConsumedProductCount, bool Success);

    /// <summary>What the player holds after a use.</summary>
    public sealed record ConsumeResultInventory(Product[]? Products, int? Version);

    /// <summary>
    /// When a list was made: the departure of the batch that it answered, and the back end's version of the inventory
    /// when the back end numbers them.
    /// </summary>
    internal readonly record struct Stamp(long Departure, int? Version)
    {
        /// <summary>Whether this list is older than the other. Only without versions do the departures decide.</summary>
        public bool IsBefore(Stamp other) => Version is { } version && other.Version is { } otherVersion
            ? version < otherVersion
            : Departure < other.Departure;
    }
}
