namespace Poplexa.Platform;

/// <summary>
/// The desktop's store: it sells the server's catalogue for no money, and keeps each purchase until it is confirmed.
/// </summary>
public sealed class SandboxStore : IDeviceStore
{
    /// <summary>The server checks the sandbox's receipts itself, so the public key is not needed.</summary>
    public void Connect(string publicKey, IReadOnlyList<string> productIds, IStoreObserver observer) =>
        new Connection(observer).Open(productIds).Forget();

    private sealed record Catalogue(Listing[]? Products);

    /// <summary>A product as the store's catalogue has it.</summary>
    private sealed record Listing(string Id, string Title, string Currency, decimal Price, string PriceText);

    /// <summary>
    /// An open store, which keeps each purchase on the device until it is confirmed: from before it asks for payment,
    /// as an order without a receipt, so that a payment whose answer is lost is asked after again and never made twice.
    /// </summary>
    private sealed class Connection(IStoreObserver observer) : IStoreConnection
    {
        private const int FirstRefusal = 400;
        private const int FirstServerFault = 500;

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
            // What became of an earlier payment is known before the player is asked to pay again, and one that went
            // through for this product is this purchase.
            if ((await AskAfterOrders()).Exists(paid => paid.ProductId == product.Id))
                return;

            var order = new StorePurchase(product.Id, Guid.NewGuid().ToString("N"), Receipt: "");
            StorePurchase? purchase = null;
            await new CheckoutSheet(product.Title, product.PriceText, Pay).Show();
            if (purchase is null)
            {
                observer.OnPurchaseFailed(product, StoreFailure.Cancelled);
                return;
            }

            Report(purchase);

            // A second try pays for the same order, which the store takes only once.
            async Task<string?> Pay()
            {
                Keep(order);
                var answer = await PayFor(order);
                return answer.Deliver<StorePurchase>(paid => purchase = paid);
            }
        }

        /// <summary>Pays for the orders whose answer never came, and reports and gives those that the store took.</summary>
        private async Task<List<StorePurchase>> AskAfterOrders()
        {
            List<StorePurchase> taken = [];
            foreach (var order in Array.FindAll(Unconfirmed, purchase => !IsPaid(purchase)))
            {
                if ((await PayFor(order)).As<StorePurchase>() is { } paid && IsPaid(paid))
                {
                    taken.Add(paid);
                    Report(paid);
                }
            }

            return taken;
        }

        /// <summary>Asks the store to take an order and keeps what came of it: its receipt, or nothing if it was refused.</summary>
        private async Task<SandboxAnswer> PayFor(StorePurchase order)
        {
            var answer = await SandboxAnswer.Post(
                "sandbox/store/purchases", new { productId = order.ProductId, orderId = order.TransactionId });
            if (answer.As<StorePurchase>() is { } paid && IsPaid(paid))
                Keep(paid);
            else if (answer.Status is >= FirstRefusal and < FirstServerFault)
                Confirm(order);
            return answer;
        }

        private void Keep(StorePurchase purchase) => _unconfirmed.Value =
            [.. Array.FindAll(Unconfirmed, other => other.TransactionId != purchase.TransactionId), purchase];

        private void Report(StorePurchase purchase)
        {
            if (observer.ProcessPurchase(purchase) == PurchaseHandling.Complete)
                Confirm(purchase);
        }
    }
}
