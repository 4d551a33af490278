using System.Globalization;

namespace Velquor.Framework.Modules.Optional;

public sealed partial class IAP
{
    public static GraphQLRequest BundleRequestQuery() => new(
        "BundleRequest",
        "query BundleRequest() { iap { Bundles: allBundles { id StoreID: name products { name Count: quantity } } "
        + "activeOffers { id name bundleID quantityLimit quantityRemaining } lastPurchase { utcUnix } } }");

    public static GraphQLRequest ConsumeOfferMutation(string offerId, int quantity) => new(
        "ConsumeOffer",
        "mutation ConsumeOffer($id: ID!, $quantity: Int = 1) { iap { "
        + "consumeOffer(id: $id, quantity: $quantity) { offerID updatedQuantity } } }",
        ("id", offerId), ("quantity", quantity));

    public static GraphQLRequest PurchaseProductMutation(string receipt) => new(
        "ProcessProduct",
        "mutation ProcessProduct($provider: String!, $data: String!) { iap { "
        + "PurchaseResult: processReceipt(provider: $provider, data: $data) { transactions { id bundleName Count: quantity } "
        + "inventory { Products: allProducts { name Count: quantity } version } lastPurchase { utcUnix } } } }",
        ("provider", Core.Config.EnvironmentName), ("data", receipt));

    public static GraphQLRequest VerifyPurchaseQuery(string receipt) => new(
        "VerifyPurchase",
        "query VerifyPurchase($provider: String!, $data: String!) { iap { "
        + "VerificationResult: verifyReceipt(provider: $provider, data: $data) { id bundleName Count: quantity } } }",
        ("provider", Core.Config.EnvironmentName), ("data", receipt));

    /// <summary>How much of each limited offer the player has left.</summary>
    public static GraphQLRequest OfferRequestQuery() => new(
        "OfferRequest", "query OfferRequest() { iap { activeOffers { id name bundleID quantityLimit quantityRemaining } } }");

    public static GraphQLRequest SyncLastPurchaseQuery() =>
        new("IAPLastPurchaseSync", "query IAPLastPurchaseSync() { iap { lastPurchase { utcUnix } } }");

    /// <summary>Tells the back end that one unit of a limited offer has been bought, if the purchase was of an offer.</summary>
    internal static void ConsumeOffer(string? offerId)
    {
        if (!string.IsNullOrEmpty(offerId))
            Core.MakeRequest(ConsumeOfferMutation(offerId, 1)).Forget();
    }

    /// <summary>Has the back end credit a receipt, and takes over the inventory that it answers with.</summary>
    internal static async Task<ProcessReceiptResult> Credit(string receipt, string? expectedBundle = null)
    {
        var answer = await Core.MakeRawRequest(PurchaseProductMutation(receipt));
        var result = Read(answer)?.PurchaseResult;
        if (result is not { Inventory: { } inventory, Transactions: [{ BundleName: { Length: > 0 } bundle }, ..] }
            || bundle != (expectedBundle ?? bundle))
        {
            Get<Inventory>().Doubt();
            return new(Success: false, IsAnswered: IsAnswered(answer), IsRefused: HasCode(answer, ErrorCode.IAPVerificationError));
        }

        Get<Inventory>().UpdateChangedInventory(inventory.Products, new(answer.Departure, inventory.Version));
        return new(Success: true, result.LastPurchase);
    }

    private static async Task<ResponseData?> Ask(GraphQLRequest request) => Read(await Core.MakeRawRequest(request));

    /// <summary>
    /// Whether the back end has answered: with data, or with an error of its own. Anything else (no data and no error, only
    /// errors that the client gave itself, an error without a code) may hide a receipt that the back end has credited.
    /// </summary>
    private static bool IsAnswered(GraphQLResponse response) =>
        Read(response) is not null || response.Errors?.Any(error => CodeOf(error) < ErrorCode.ClientUnspecifiedError) is true;

    private static bool HasCode(GraphQLResponse response, ErrorCode code) =>
        response.Errors?.Any(error => CodeOf(error) == code) is true;

    private static ErrorCode? CodeOf(GraphQLError? error) =>
        int.TryParse(error?.Message?.Split(':')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var code)
            ? (ErrorCode)code
            : null;

    private static ResponseData? Read(GraphQLResponse response) =>
        response.Errors is null ? response.GetDataFieldAs<Response>()?.IAP : null;
}
