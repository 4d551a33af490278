namespace Poplexa.Platform;

/// <summary>
/// The desktop's store: it sells the server's catalogue for no money, and keeps each purchase until it is confirmed.
/// </summary>
public sealed partial class SandboxStore : IDeviceStore
{
    /// <summary>The server checks the sandbox's receipts itself, so the public key is not needed.</summary>
    public void Connect(string publicKey, IReadOnlyList<string> productIds, IStoreObserver observer) =>
        new Connection(observer).Open(productIds).Forget();

    private sealed record Catalogue(Listing[]? Products);

    /// <summary>A product as the store's catalogue has it.</summary>
    private sealed record Listing(string Id, string Title, string Currency, decimal Price, string PriceText);

    /// <summary>
    /// An open store, which keeps each purchase on the device until it is confirmed: from before it asks for payment,
    /// as an order without a receipt, so that a payment whose answer is lost is looked up again and never made twice.
    /// Only the checkout pays.
    /// </summary>
    private sealed partial class Connection(IStoreObserver observer) : IStoreConnection
    {
        private readonly DeviceFile<StorePurchase[]> _unconfirmed = new("store-purchases.json");
        private readonly Dictionary<string, StoreProduct> _products = [];

        private StorePurchase[] Unconfirmed => _unconfirmed.Value ?? [];

        public async Task Open(IReadOnlyList<string> productIds)
        {
            if (await FetchProducts(productIds) is { } failure)
            {
                observer.OnInitializeFailed(failure);
                return;
            }

            observer.OnInitialized(this);
            var paid = Array.FindAll(Unconfirmed, IsPaid);
            await AskAfterOrders();
            Array.ForEach(paid, Report);
        }

        public StoreProduct? FindProduct(string id) => _products.GetValueOrDefault(id);

        public async Task<StoreFailure?> FetchProducts(IReadOnlyList<string> ids)
        {
            if (ids.All(_products.ContainsKey))
                return null;

            if ((await SandboxAnswer.Get("sandbox/store/products")).As<Catalogue>()?.Products is not { } listings)
                return StoreFailure.Unreachable;

            foreach (var listing in listings.Where(listing => ids.Contains(listing.Id)))
                _products[listing.Id] = new(listing.Id, listing.Title, listing.Price, listing.Currency, listing.PriceText);
            return null;
        }

        public void StartPurchase(StoreProduct product) => Sell(product).Forget();

        public void Confirm(StorePurchase purchase) =>
            _unconfirmed.Value = Array.FindAll(Unconfirmed, other => other.TransactionId != purchase.TransactionId);

        private static bool IsPaid(StorePurchase purchase) => !string.IsNullOrEmpty(purchase.Receipt);

        private async Task Sell(StoreProduct product)
        {
            // What became of an earlier payment is known before the player is asked to pay again: one that went through
            // for this product is this purchase, and while one is unanswered, a new checkout could pay twice.
            var (taken, isAnswered) = await AskAfterOrders();
            if (taken.Exists(paid => paid.ProductId == product.Id))
                return;
            if (!isAnswered)
            {
                observer.OnPurchaseFailed(product, StoreFailure.Unreachable);
                return;
            }

            var order = new StorePurchase(product.Id, Guid.NewGuid().ToString("N"), Receipt: "");
            StorePurchase? purchase = null;
            await new CheckoutSheet(product.Title, product.PriceText, Pay).Show();

            // A payment whose answer was lost may have gone through all the same: the player who cancels then has paid.
            if (purchase is null && Array.Exists(Unconfirmed, kept => kept.TransactionId == order.TransactionId))
                purchase = (await LookUp(order)).Paid;
            if (purchase is null)
            {
                observer.OnPurchaseFailed(product, StoreFailure.Cancelled);
                return;
            }

            Report(purchase);

            // A second try pays for the same order, which the store takes only once.
            async Task<string?> Pay()
            {
                await Keep(order);
                var answer = await PayFor(order);
                return answer.Deliver<StorePurchase>(paid => purchase = paid);
            }
        }

        private void Report(StorePurchase purchase)
        {
            if (observer.ProcessPurchase(purchase) == PurchaseHandling.Complete)
                Confirm(purchase);
        }
    }
}
