namespace Velquor.Server;

/// <summary>Quantities by product name, in the order in which a data file lists them.</summary>
internal sealed class Goods : Dictionary<string, int>;

internal sealed record Product(string Name, int Quantity);

/// <summary>What a player holds at one moment, numbered by the changes that led to it.</summary>
internal sealed record Holdings(int Version, List<Product> AllProducts);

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

        await CountChangeAsync(sql, playerId);
    }

    /// <summary>
    /// Reads the list and its version in one statement, so that both belong to the same moment: requests of one player
    /// may be run in another order than they were sent, and only the version tells a client which list is the later.
    /// </summary>
    public static async Task<Holdings> ReadAsync(Database database, string playerId)
    {
        var rows = await database.ReadAsync(sql => sql.ListAsync(
            $"""
            SELECT p.inventory_version, i.product, i.quantity
            FROM players p LEFT JOIN inventory i ON i.player_id = p.id
            WHERE p.id = {playerId} ORDER BY i.product
            """,
            row => (Version: row.GetInt32(0), Product: row.IsDBNull(1) ? null : new Product(row.GetString(1), row.GetInt32(2)))));
        return new(rows is [var first, ..] ? first.Version : 0, [.. rows.Select(row => row.Product).OfType<Product>()]);
    }

    public void Bind(Resolvers schema)
    {
        schema.For("Query").Field("inventory", call => ReadAsync(database, call.PlayerId));
        schema.For("Mutation").Group("inventory");
        schema.For("Consumption").Field("inventory", call => ReadAsync(database, call.PlayerId));
        schema.For("Inventory", ErrorCode.InventoryUnspecifiedError)
            .Value("allProducts", call => call.Parent<Holdings>().AllProducts)
            .Value("version", call => call.Parent<Holdings>().Version);
        schema.For("InventoryMutation", ErrorCode.InventoryUnspecifiedError)
            .Field("consume", call => ConsumeAsync(call.PlayerId, call["productName"].Text(), call["count"].Integer()));
    }

    private static Task CountChangeAsync(Sql sql, string playerId) =>
        sql.ExecuteAsync($"UPDATE players SET inventory_version = inventory_version + 1 WHERE id = {playerId}");

    private async Task<Consumption> ConsumeAsync(string playerId, string product, int count)
    {
        var success = count > 0 && await database.WriteAsync(playerId, async sql =>
        {
            var taken = await sql.ExecuteAsync($"""
                UPDATE inventory SET quantity = quantity - {count}
                WHERE player_id = {playerId} AND product = {product} AND quantity >= {count}
                """) == 1;
            if (taken)
                await CountChangeAsync(sql, playerId);
            return taken;
        });
        return new(product, success ? count : 0, success);
    }

    /// <summary>The answer to the use of a product.</summary>
    private sealed record Consumption(string ConsumedProductName, int ConsumedProductCount, bool Success);
}
