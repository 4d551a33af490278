namespace Velquor.Framework.Modules.Optional;

public sealed partial class Inventory
{
    /// <summary>An inventory item, or one line of a bundle or a reward.</summary>
    public sealed record Product(string Name, int Count);

    public sealed record ConsumeTask(string? ProductName, bool Success);

    public sealed record Response(DataContainer? Inventory);

    public sealed record DataContainer(ConsumeResult? ConsumeResult, Product[]? InventoryResult);

    public sealed record ConsumeResult(
        ConsumeResultInventory? ConsumeInventory, string? ConsumedProductName, int ConsumedProductCount, bool Success);

    public sealed record ConsumeResultInventory(Product[]? Products);
}
