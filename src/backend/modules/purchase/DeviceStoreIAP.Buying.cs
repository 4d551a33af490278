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
        // What became of an earlier receipt decides how much of an offer is left, so it is known first.
        if (!await RedeemUnanswered())
            return Failed(ErrorCode.ClientNoInternetConnection);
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

        return credit.Success
            ? new(product.Id, Success: true, ErrorCode.NoError, credit.LastPurchase)
            : Failed(ErrorCode.IAPVerificationError);

        IAP.PurchaseResult Failed(ErrorCode error) => new(product.Id, Success: false, error);
    }

    /// <summary>Gives the back end again the receipts whose answer never came; true when it has answered for all.</summary>
    private async Task<bool> RedeemUnanswered()
    {
        foreach (var purchase in _unanswered.ToArray())
            await Redeem(purchase);
        return _unanswered.Count == 0;
    }
}
