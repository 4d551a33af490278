using System.Data.Common;
using System.Text;
using System.Text.Json;

namespace Velquor.Server;

/// <summary>The store's record of a purchase.</summary>
internal sealed record Order(string OrderId, string ProductId, long PurchaseTime)
{
    public string ToJson() => JsonSerializer.Serialize(this, JsonSerializerOptions.Web);

    /// <summary>The form in which a client hands the record to the back end.</summary>
    public string ToReceiptData() => Convert.ToBase64String(Encoding.UTF8.GetBytes(ToJson()));
}

/// <summary>The stand-in store: it takes orders without money changing hands, and vouches for those it took.</summary>
internal sealed class Store(Database database, Catalogue catalogue, TimeProvider time)
{
    /// <param name="holder">The social account that pays, which then holds the purchase until it consumes it.</param>
    /// <param name="orderId">
    /// The device's number for the order, which it keeps before it asks for payment: asked again, the store gives the
    /// order that it took the first time, so a payment whose answer was lost is neither lost nor taken twice.
    /// </param>
    public async Task<Order> SellAsync(string? productId, SocialProfile? holder = null, string? orderId = null)
    {
        var bundle = catalogue.FindForSale(productId)
            ?? throw new BadHttpRequestException("The store does not sell that product.", StatusCodes.Status404NotFound);
        if (orderId is not null && !Guid.TryParseExact(orderId, "N", out _))
            throw new BadHttpRequestException("The order number is not one that the store gives out.");

        var order = new Order(orderId ?? Guid.NewGuid().ToString("N"), bundle.Name, time.UnixSeconds());
        return await database.WriteAsync(order.OrderId, async sql =>
        {
            await sql.ExecuteAsync($"""
                INSERT INTO sandbox_orders VALUES ({order.OrderId}, {order.ProductId}, {order.PurchaseTime}, {holder?.Id})
                ON CONFLICT (id) DO NOTHING
                """);
            var taken = await sql.FirstAsync(
                $"SELECT id, product_id, ordered_at FROM sandbox_orders WHERE id = {order.OrderId}", Read);
            return taken?.ProductId == order.ProductId
                ? taken
                : throw new BadHttpRequestException("That order is for another product.", StatusCodes.Status409Conflict);
        });
    }

    /// <summary>
    /// The order that the store took under a device's number, or null when it took none. Asking takes no order, so a
    /// device can learn what became of a payment whose answer it lost without paying for it.
    /// </summary>
    public Task<Order?> FindAsync(string orderId) => database.ReadAsync(sql =>
        sql.FirstAsync($"SELECT id, product_id, ordered_at FROM sandbox_orders WHERE id = {orderId}", Read));

    /// <summary>The order behind a receipt, or null unless the store issued exactly that receipt.</summary>
    public async Task<Order?> VerifyAsync(string receiptData)
    {
        if (Decode(receiptData) is not { } claimed || !Guid.TryParseExact(claimed.OrderId, "N", out _))
            return null;

        var issued = await database.ReadAsync(sql =>
            sql.FirstAsync($"SELECT id, product_id, ordered_at FROM sandbox_orders WHERE id = {claimed.OrderId}", Read));
        return issued == claimed ? issued : null;
    }

    public Task<List<Order>> HeldByAsync(SocialProfile holder) => database.ReadAsync(sql =>
        sql.ListAsync(
            $"SELECT id, product_id, ordered_at FROM sandbox_orders WHERE held_by = {holder.Id} ORDER BY ordered_at", Read));

    public async Task<bool> ConsumeAsync(SocialProfile holder, string orderId) => await database.WriteAsync(orderId, sql =>
        sql.ExecuteAsync($"UPDATE sandbox_orders SET held_by = NULL WHERE id = {orderId} AND held_by = {holder.Id}")) == 1;

    private static Order? Decode(string receiptData)
    {
        try
        {
            return JsonSerializer.Deserialize<Order>(Convert.FromBase64String(receiptData), JsonSerializerOptions.Web);
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            return null;
        }
    }

    private static Order Read(DbDataReader row) => new(row.GetString(0), row.GetString(1), row.GetInt64(2));
}
