/*
 * Turns a store receipt into goods in a player's inventory. VerifyAsync asks the store about the
 * receipt and finds the bundle it paid for; verifyReceipt stops there, and processReceipt goes on
 * to CreditAsync, which records the order and grants the contents in one database write. The
 * purchases table, looked up by order id, decides whether a receipt is new and whose it is.
 */
namespace Velquor.Server;

/// <summary>Lists the bundles and credits the store's receipts, each once and to one player.</summary>
internal sealed class Purchases(Database database, Catalogue catalogue, Store store, TimeProvider time) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("iap");
        schema.For("Mutation").Group("iap");
        schema.For("PurchaseQuery", ErrorCode.IAPUnspecifiedError)
            .Value("allBundles", _ => catalogue.Bundles)
            .Field("lastPurchase", LastPurchaseAsync);
        schema.For("PurchaseQuery", ErrorCode.IAPVerificationError)
            .Field("verifyReceipt", async call => new[] { await VerifyAsync(call) });
        schema.For("PurchaseMutation", ErrorCode.IAPUnspecifiedError).Field("processReceipt", CreditAsync);
        schema.For("PurchaseResult", ErrorCode.IAPUnspecifiedError)
            .Value("transactions", call => new[] { call.Parent<Transaction>() })
            .Field("inventory", call => Inventory.ReadAsync(database, call.PlayerId))
            .Field("lastPurchase", LastPurchaseAsync);
    }

    private static Refusal Rejected(string reason) => new(ErrorCode.IAPVerificationError, reason);

    /// <summary>
    /// A receipt that the store accepts is still rejected if its product isn't a bundle with a
    /// price.
    /// </summary>
    private async Task<Transaction> VerifyAsync(Call call) =>
        await store.VerifyAsync(call["data"].Text(Limits.TextLength)) is { } order
        && catalogue.FindForSale(order.ProductId) is { } bundle
            ? new(order.OrderId, bundle)
            : throw Rejected("The store did not issue this receipt.");

    private async Task<Transaction> CreditAsync(Call call)
    {
        // The store is asked before the write begins, so a slow answer doesn't hold up other
        // writes.
        var (playerId, transaction) = (call.PlayerId, await VerifyAsync(call));
        return await database.WriteAsync(playerId, async sql =>
        {
            var owner = await OwnerAsync(sql, transaction.Id);
            // Only an uncredited order is held to the limit. With a limit of 1, a receipt sent
            // again would otherwise count itself and be rejected, though the player has already
            // received its goods.
            if (owner is null && catalogue.OfferOf(transaction.Bundle) is { } offer
                && await Offers.CreditedAsync(sql, playerId, transaction.Bundle) >= offer.Limit)
            {
                throw Rejected("The player has had as much of this offer as it gives.");
            }

            // The row count tells a new order (1) from one already recorded (0), and only a new
            // one may grant goods.
            var isNew = await sql.ExecuteAsync($"""
                INSERT INTO purchases VALUES ({transaction.Id}, {playerId}, {transaction.BundleName}, {time.UnixSeconds()})
                ON CONFLICT DO NOTHING
                """) == 1;
            if (isNew)
                await Inventory.GrantAsync(sql, playerId, transaction.Bundle.Contents);

            // Asking for the owner after the insert covers both cases: a player who repeats a
            // receipt gets the same answer without more goods, and anyone else is refused.
            return await OwnerAsync(sql, transaction.Id) == playerId
                ? transaction
                : throw Rejected("The receipt was credited to another player.");
        });
    }

    private static Task<string?> OwnerAsync(Sql sql, string orderId) =>
        sql.FirstAsync($"SELECT player_id FROM purchases WHERE order_id = {orderId}", row => row.GetString(0));

    private Task<Chrono?> LastPurchaseAsync(Call call) => database.ReadAsync(sql => sql.FirstAsync(
        $"SELECT credited_at FROM purchases WHERE player_id = {call.PlayerId} ORDER BY credited_at DESC LIMIT 1",
        row => new Chrono(row.GetInt64(0))));

    /// <summary>One paid order of a bundle.</summary>
    private sealed record Transaction(string Id, Bundle Bundle, int Quantity = 1)
    {
        public string BundleName => Bundle.Name;
    }
}
