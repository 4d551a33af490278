using Poplexa.Platform;

namespace Velquor.Framework.Modules.Optional;

public sealed partial class DeviceStoreIAP
{
    /// <summary>
    /// The store's answer to a purchase; <c>Product</c> is what was paid for. A store that cannot be reached is told apart,
    /// so that the player hears why.
    /// </summary>
    private sealed record StorePurchaseProcessResult(StorePurchase? Product, bool Success, string? ErrorMessage = null)
    {
        public ErrorCode Error => ErrorMessage switch
        {
            null or "" => ErrorCode.NoError,
            nameof(StoreFailure.Unreachable) => ErrorCode.ClientNoInternetConnection,
            _ => ErrorCode.IAPUnspecifiedError,
        };
    }

    /// <summary>The store's answer to a request for further products.</summary>
    private sealed record StoreProductFetchResult(bool Success, string? ErrorMessage, string[] Products)
    {
        public ErrorCode Error => string.IsNullOrEmpty(ErrorMessage) ? ErrorCode.NoError : ErrorCode.IAPProductRequestFailed;
    }
}
