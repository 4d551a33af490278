using System.Globalization;

namespace Velquor.Server;

/// <summary>Counts how much of each limited offer a player has left. A sold-out offer stays listed.</summary>
internal sealed class Offers(Database database, Catalogue catalogue) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("PurchaseQuery", ErrorCode.IAPUnspecifiedError)
            .Field("activeOffers", call => database.ReadAsync(sql => ListAsync(sql, call.PlayerId)));
        schema.For("PurchaseMutation", ErrorCode.IAPUnspecifiedError).Field("consumeOffer", ConsumeAsync);
    }

    /// <summary>How many receipts for a bundle have been credited to a player.</summary>
    public static Task<int> CreditedAsync(Sql sql, string playerId, Bundle bundle) => sql.FirstAsync(
        $"SELECT COUNT(*) FROM purchases WHERE player_id = {playerId} AND product_id = {bundle.Name}",
        row => Convert.ToInt32(row.GetValue(0), CultureInfo.InvariantCulture));

    /// <summary>
    /// An offer is used by the client's word or by a credited receipt for its bundle, whichever counts more: the two
    /// arrive apart, and either may be lost on the way.
    /// </summary>
    private async Task<List<Stats>> ListAsync(Sql sql, string playerId)
    {
        var rows = await sql.ListAsync(
            $"SELECT offer, uses FROM offer_uses WHERE player_id = {playerId}", row => (row.GetString(0), row.GetInt32(1)));
        var uses = rows.ToDictionary();
        List<Stats> offers = [];
        foreach (var offer in catalogue.Offers)
        {
            var used = Math.Max(uses.GetValueOrDefault(offer.Name), await CreditedAsync(sql, playerId, catalogue.Get(offer.Bundle)));
            offers.Add(new(offer.Name, offer.Name, offer.Bundle, offer.Limit, Math.Max(0, offer.Limit - used)));
        }

        return offers;
    }

    private Task<Consumption> ConsumeAsync(Call call)
    {
        var (playerId, id, quantity) = (call.PlayerId, call["id"].Text(), call["quantity"].Integer(min: 1));
        return database.WriteAsync(playerId, async sql =>
        {
            var offer = (await ListAsync(sql, playerId)).Find(offer => offer.Id == id && offer.QuantityRemaining >= quantity)
                ?? throw call.Refuse("The offer is not available.");
            await sql.ExecuteAsync($"""
                INSERT INTO offer_uses VALUES ({playerId}, {id}, {quantity})
                ON CONFLICT (player_id, offer) DO UPDATE SET uses = offer_uses.uses + excluded.uses
                """);
            return new Consumption(id, offer.QuantityRemaining - quantity);
        });
    }

    private sealed record Stats(string Id, string Name, string BundleId, int QuantityLimit, int QuantityRemaining);

    private sealed record Consumption(string OfferId, int UpdatedQuantity);
}
