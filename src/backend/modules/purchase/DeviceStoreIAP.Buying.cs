using Poplexa.Platform;

namespace Velquor.Framework.Modules.Optional;

// A purchase from payment to credit. A receipt whose answer was lost may have been credited, and only the back end
// can tell; so it is asked again, and no new payment starts until it has answered.
public sealed partial class DeviceStoreIAP
{
    private const int CreditAttempts = 3;

    private static readonly TimeSpan CreditRetryDelay = TimeSpan.FromSeconds(2);

    /// <summary>Paid purchases whose receipt the back end was given but whose answer never came.</summary>
    private readonly List<StorePurchase> _unanswered = [];

    private async Task<IAP.PurchaseResult> Buy(StoreProduct product, string? offerId)
    {
        // What became of an earlier receipt decides how much of an offer is left, so it is known first; and an earlier
        // payment for this product that turns out to be credited was this purchase, which the player need not pay again.
        if (await RedeemUnanswered() is not { } credited)
            return Failed(ErrorCode.ClientPaymentUnanswered);
        if (credited.Find(earlier => earlier.ProductId == product.Id) is { ProductId: not null } earlier)
            return new(product.Id, Success: true, ErrorCode.NoError, earlier.LastPurchase);
        if (offerId is not null)
        {
            var isLeft = await Module.Get<IAP>().SyncOffer(offerId);
            if (isLeft is not true)
                return Failed(isLeft is null ? ErrorCode.ClientNoInternetConnection : ErrorCode.IAPProductDataNotAvailable);
        }

        var answer = new TaskCompletionSource<StorePurchaseProcessResult>();
        _awaited = (product.Id, answer);
        _store!.StartPurchase(product);
        var payment = await answer.Task;
        if (payment is not { Success: true, Product: { } purchase })
            return Failed(payment.Error);

        IAP.ConsumeOffer(offerId);
        var credit = await Redeem(purchase);
        for (var attempt = 1; attempt < CreditAttempts && !credit.IsAnswered; attempt++)
        {
            await Clock.Delay(CreditRetryDelay);
            credit = await Redeem(purchase);
        }

        return credit switch
        {
            { Success: true } => new(product.Id, Success: true, ErrorCode.NoError, credit.LastPurchase),
            { IsAnswered: false } => Failed(ErrorCode.ClientPaymentUnanswered),
            _ => Failed(ErrorCode.IAPVerificationError),
        };

        IAP.PurchaseResult Failed(ErrorCode error) => new(product.Id, Success: false, error);
    }

    /// <summary>
    /// Gives the back end again the receipts whose answer never came: the products and times of those that it credited,
    /// or null while any is still unanswered.
    /// </summary>
    private async Task<List<(string ProductId, Time.Chrono? LastPurchase)>?> RedeemUnanswered()
    {
        List<(string, Time.Chrono?)> credited = [];
        foreach (var purchase in _unanswered.ToArray())
        {
            if (await Redeem(purchase) is { Success: true } credit)
                credited.Add((purchase.ProductId, credit.LastPurchase));
        }

        return _unanswered.Count == 0 ? credited : null;
    }
}
