namespace Velquor.Server;

/// <summary>Quantities by product name, in the order in which a data file lists them.</summary>
internal sealed class Goods : Dictionary<string, int>;

internal sealed record Product(string Name, int Quantity);

/// <summary>The boosters and card pieces that players own. A product that is used up stays listed, with none left.</summary>
internal sealed class Inventory(Database database) : IFeature
{
    public static async Task GrantAsync(Sql sql, string playerId, Goods goods)
    {
        foreach (var (product, quantity) in goods)
        {
            await sql.ExecuteAsync($"""
                INSERT INTO inventory VALUES ({playerId}, {product}, {quantity})
                ON CONFLICT (player_id, product) DO UPDATE SET quantity = inventory.quantity + excluded.quantity
                """);
        }
    }

    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("inventory");
        schema.For("Mutation").Group("inventory");
        schema.For("Consumption").Group("inventory");
        schema.For("Inventory", ErrorCode.InventoryUnspecifiedError).Field("allProducts", call => ProductsAsync(call.PlayerId));
        schema.For("InventoryMutation", ErrorCode.InventoryUnspecifiedError)
            .Field("consume", call => ConsumeAsync(call.PlayerId, call["productName"].Text(), call["count"].Integer()));
    }

    private Task<List<Product>> ProductsAsync(string playerId) => database.ReadAsync(sql => sql.ListAsync(
        $"SELECT product, quantity FROM inventory WHERE player_id = {playerId} ORDER BY product",
        row => new Product(row.GetString(0), row.GetInt32(1))));

    private async Task<Consumption> ConsumeAsync(string playerId, string product, int count)
    {
        var success = count > 0 && await database.WriteAsync(playerId, sql => sql.ExecuteAsync($"""
            UPDATE inventory SET quantity = quantity - {count}
            WHERE player_id = {playerId} AND product = {product} AND quantity >= {count}
            """)) == 1;
        return new(product, success ? count : 0, success);
    }

    /// <summary>The answer to the use of a product.</summary>
    private sealed record Consumption(string ConsumedProductName, int ConsumedProductCount, bool Success);
}
