namespace Velquor.Framework.Modules.Optional;

public sealed partial class Inventory
{
    /// <summary>An inventory item, or one line of a bundle or a reward.</summary>
    public sealed record Product(string Name, int Count);

    /// <summary>How the use of a product ended.</summary>
    public sealed record ConsumeTask(string? ProductName, bool Success);

    public sealed record Response(DataContainer? Inventory);

    public sealed record DataContainer(ConsumeResult? ConsumeResult, Product[]? InventoryResult);

    /// <summary>The server's answer to the use of a product.</summary>
    public sealed record ConsumeResult(
        ConsumeResultInventory? ConsumeInventory, string? ConsumedProductName, int ConsumedProductCount, bool Success);

    /// <summary>What the player holds after a use.</summary>
    public sealed record ConsumeResultInventory(Product[]? Products);
}
