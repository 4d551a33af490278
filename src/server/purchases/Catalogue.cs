using System.Globalization;

namespace Velquor.Server;

/// <param name="Name">The product id at the store.</param>
/// <param name="Price">Null for a bundle that can only be won.</param>
internal sealed record Bundle(string Id, string Name, string Title, Price? Price, Goods Contents)
{
    public IReadOnlyList<Product> Products { get; } = [.. Contents.Select(line => new Product(line.Key, line.Value))];
}

/// <summary>An amount of money, and the way a player reads it.</summary>
internal sealed record Price(decimal Amount, string Currency, string Text);

/// <summary>A bundle that each player may buy only so many times.</summary>
internal sealed record Offer(string Name, string Bundle, int Limit);

/// <summary>The bundles and offers of <c>data/bundles.json</c>.</summary>
internal sealed class Catalogue
{
    public Catalogue(string productPrefix)
    {
        var file = ServerFiles.ReadData<CatalogueFile>("bundles.json");
        Bundles = [.. file.Bundles.Select(entry =>
            new Bundle(entry.Name, productPrefix + entry.Name, entry.Title, file.PriceOf(entry), entry.Products))];
        ForSale = [.. Bundles.Where(bundle => bundle.Price is not null)];
        Offers = file.Offers;
    }

    public IReadOnlyList<Bundle> Bundles { get; }

    public IReadOnlyList<Bundle> ForSale { get; }

    public IReadOnlyList<Offer> Offers { get; }

    public Bundle Get(string id) =>
        Bundles.FirstOrDefault(bundle => bundle.Id == id)
            ?? throw new InvalidDataException($"bundles.json has no bundle \"{id}\".");

    public Bundle? FindForSale(string? productId) => ForSale.FirstOrDefault(bundle => bundle.Name == productId);

    /// <summary>The limited offer that sells a bundle, or null for a bundle that can be bought without limit.</summary>
    public Offer? OfferOf(Bundle bundle) => Offers.FirstOrDefault(offer => offer.Bundle == bundle.Id);

    /// <summary>The catalogue as the content file describes it.</summary>
    private sealed record CatalogueFile(string Currency, string CurrencySign, Entry[] Bundles, Offer[] Offers)
    {
        public Price? PriceOf(Entry entry) => entry.Price is { } amount
            ? new(amount, Currency, CurrencySign + amount.ToString("F2", CultureInfo.InvariantCulture))
            : null;
    }

    private sealed record Entry(string Name, string Title, Goods Products, decimal? Price = null);
}
