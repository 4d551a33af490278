namespace Velquor.Framework.Modules.Optional;

public sealed partial class Inventory
{
    /// <summary>An inventory item, or one line of a bundle or a reward.</summary>
    public sealed record Product(string Name, int Count);

    /// <summary>How the use of a product ended.</summary>
    public sealed record ConsumeTask(string? ProductName, bool Success);

    public sealed record Response(DataContainer? Inventory);

    /// <param name="Version">
    /// The back end's count of changes to the player's inventory. Every list comes with it, since the queries ask for it
    /// and a back end without it refuses them; an answer without a list has none.
    /// </param>
    public sealed record DataContainer(ConsumeResult? ConsumeResult, Product[]? InventoryResult, int? Version);

    /// <summary>The server's answer to the use of a product.</summary>
    public sealed record ConsumeResult(
        ConsumeResultInventory? ConsumeInventory, string? ConsumedProductName, int ConsumedProductCount, bool Success);

    /// <summary>What the player holds after a use.</summary>
    public sealed record ConsumeResultInventory(Product[]? Products, int? Version);

    /// <summary>
    /// When a list was made: the departure of the batch that it answered, and the back end's version of the player's
    /// inventory at that moment.
    /// </summary>
    internal readonly record struct Stamp(long Departure, int? Version)
    {
        /// <summary>
        /// Whether this list is older than the other: by version, and by departure only against the empty start or a
        /// list that came without a version, which no answer of the back end is.
        /// </summary>
        public bool IsBefore(Stamp other) => Version is { } version && other.Version is { } otherVersion
            ? version < otherVersion
            : Departure < other.Departure;
    }
}
