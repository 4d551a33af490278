namespace Velquor.Framework.Modules.Optional;

/// <summary>The signed-in player's boosters and card pieces, as the back end last reported them.</summary>
public sealed partial class Inventory : Module, ISyncable
{
    private const string Listing = "allProducts { name Count: quantity } version";

    private readonly Dictionary<string, Product> _products = [];
    private ConsumeTask? _consumed;
    private bool _isConsuming;

    /// <summary>When the list held was made.</summary>
    private Stamp _listedBy;

    /// <summary>
    /// The player whose lists are held, and how many batches had left when they became the own player: the answers to
    /// those were another player's, whose versions count other changes.
    /// </summary>
    private (string? Id, long Since) _owner;

    /// <summary>While in doubt, the last departure before the doubt arose; only a list from a later batch settles it.</summary>
    private long _doubtedAfter = -1;

    public delegate void OnInventoryChanged(IReadOnlyDictionary<string, Product> products);

    public event OnInventoryChanged? InventoryChangedEvent;

    public override string Method => "inventory";

    public override HashSet<ErrorCode> SupportedErrorCodes =>
    [
        ErrorCode.InventoryUnspecifiedError, ErrorCode.ClientUnspecifiedHTTPError, ErrorCode.ClientHTTPTimeout,
        ErrorCode.ClientHTTPInvalidJSON,
    ];

    public int GetProductAmount(string? productName) => GetProductInfo(productName)?.Count ?? 0;

    public Product? GetProductInfo(string? productName) =>
        string.IsNullOrEmpty(productName) ? null : _products.GetValueOrDefault(productName);

    public List<Product> GetAllProductInfo() => [.. _products.Values];

    public Task SyncInventory() => Core.MakeRequest(InventoryRequest());

    /// <summary>
    /// Spends units and gives what is left of the product. Null when the back end refused, failed or cannot be reached,
    /// and while another consume is on its way.
    /// </summary>
    public async Task<Product?> Consume(string productName, int count)
    {
        if (_isConsuming || Get<Ping>() is { IsReady: true, IsConnected: false })
            return null;

        (_isConsuming, _consumed) = (true, null);
        var request = ConsumeRequest(productName, count);

        // A listener's fault must not cost the player a unit that the back end has already taken.
        await Core.MakeRequest(request).LoggingFaults();
        Core.WithdrawRequest(request);
        _isConsuming = false;
        return _consumed == new ConsumeTask(productName, Success: true) ? GetProductInfo(productName) : null;
    }

    public void UpdateInventory(Product[]? products)
    {
        if (products is null)
            return;

        Settle();
        Show(products);
    }

    /// <summary>
    /// Takes over the list of an answer, unless the list held is known to be later: the back end may have read this one
    /// before another request changed what it holds, as when a credit or a consume overtakes an earlier question.
    /// </summary>
    internal void UpdateInventory(Product[]? products, Stamp made)
    {
        if (products is null || made.Departure <= _owner.Since)
            return;

        if (made.IsBefore(_listedBy))
        {
            // A list without a version, which only something in the back end's place can give, may be older than its
            // departure says: a fresh list settles it.
            if (made.Version is null)
                Doubt();
            return;
        }

        _listedBy = made;
        if (made.Departure > _doubtedAfter)
            Settle();
        Show(products);
    }

    /// <summary>
    /// Takes over the list that a change answered with. The back end's lists carry versions, which order them; a list
    /// without one cannot be ordered against a batch that left after the change but may have been read before it, so
    /// while such a batch may be on its way, the pings ask again.
    /// </summary>
    internal void UpdateChangedInventory(Product[]? products, Stamp made)
    {
        UpdateInventory(products, made);
        if (products is not null && made.Version is null && Core.Departures > made.Departure)
            Doubt();
    }

    public override void OnModuleResolve() => Get<OwnUser>().OnUserSyncedEvent += RefreshInventory;

    public override void OnError(ErrorCode error) => Doubt();

    /// <summary>
    /// An answer is missing or may be out of date, so the pings ask until a list comes from a batch that left after now.
    /// </summary>
    internal void Doubt()
    {
        _doubtedAfter = Core.Departures;
        Get<Ping>().RegisterSyncableClass(this);
    }

    private void Settle()
    {
        _doubtedAfter = -1;
        Get<Ping>().UnregisterSyncableClass(this);
    }

    private void Show(Product[] products)
    {
        _products.Clear();
        foreach (var product in products)
            _products[product.Name] = product;
        InventoryChangedEvent?.Invoke(_products);
    }

    public GraphQLRequest GetSyncQuery() => InventoryRequest();

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.Errors is not null || response.GetDataFieldAs<Response>()?.Inventory is not { } data)
            return;

        if (data.ConsumeResult is { } result)
        {
            _consumed = new(result.ConsumedProductName, result.Success);
            if (!result.Success)
                return;
            UpdateChangedInventory(result.ConsumeInventory?.Products, new(response.Departure, result.ConsumeInventory?.Version));
        }

        UpdateInventory(data.InventoryResult, new(response.Departure, data.Version));
    }

    public static GraphQLRequest InventoryRequest() =>
        new("InventoryRequest", $$"""query InventoryRequest() { inventory { InventoryResult: {{Listing}} } }""");

    public static GraphQLRequest ConsumeRequest(string productName, int count) => new(
        "ConsumeRequest",
        "mutation ConsumeRequest($productName: String!, $count: Int = 1) { inventory { "
        + "ConsumeResult: consume (productName: $productName, count: $count) { consumedProductName consumedProductCount success "
        + $$"""ConsumeInventory: inventory { Products: {{Listing}} } } } }""",
        ("productName", productName), ("count", count));

    private void RefreshInventory(UserData newSelf, bool refresh)
    {
        if (newSelf.Id != _owner.Id)
            (_owner, _listedBy) = ((newSelf.Id, Core.Departures), default);
        SyncInventory().Forget();
    }
}
