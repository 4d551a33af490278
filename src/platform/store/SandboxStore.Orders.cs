namespace Poplexa.Platform;

public sealed partial class SandboxStore
{
    // The orders that the device keeps: the checkout pays for one, and any whose answer was lost is only looked up.
    private sealed partial class Connection
    {
        private const int FirstRefusal = 400;
        private const int FirstServerFault = 500;
        private const int NeverTaken = 404;

        /// <summary>
        /// Looks up the orders whose payment was never answered, and reports and gives those that the store took.
        /// <c>IsAnswered</c> is false while the store has not told about every one.
        /// </summary>
        private async Task<(List<StorePurchase> Taken, bool IsAnswered)> AskAfterOrders()
        {
            (List<StorePurchase> Taken, bool IsAnswered) asked = ([], true);
            foreach (var order in Array.FindAll(Unconfirmed, purchase => !IsPaid(purchase)))
            {
                var (paid, isKnown) = await LookUp(order);
                asked.IsAnswered &= isKnown;
                if (paid is not null)
                {
                    asked.Taken.Add(paid);
                    Report(paid);
                }
            }

            return asked;
        }

        /// <summary>
        /// Asks the store, without paying, whether it took an order: its receipt, which is kept, or none, and then the
        /// order, never paid, is forgotten. Not <c>IsKnown</c> when the store did not answer.
        /// </summary>
        private async Task<(StorePurchase? Paid, bool IsKnown)> LookUp(StorePurchase order)
        {
            var answer = await SandboxAnswer.Get($"sandbox/store/purchases/{order.TransactionId}");
            if (answer.As<StorePurchase>() is { } paid && IsPaid(paid))
            {
                await Keep(paid);
                return (paid, true);
            }

            if (answer is not { Status: NeverTaken, IsRefusal: true })
                return (null, false);

            Confirm(order);
            return (null, true);
        }

        /// <summary>Asks the store to take an order and keeps what came of it: its receipt, or nothing if it was refused.</summary>
        private async Task<SandboxAnswer> PayFor(StorePurchase order)
        {
            var answer = await SandboxAnswer.Post(
                "sandbox/store/purchases", new { productId = order.ProductId, orderId = order.TransactionId });
            if (answer.As<StorePurchase>() is { } paid && IsPaid(paid))
                await Keep(paid);
            else if (answer.Status is >= FirstRefusal and < FirstServerFault)
                Confirm(order);
            return answer;
        }

        private Task Keep(StorePurchase purchase) => _unconfirmed.Keep(
            [.. Array.FindAll(Unconfirmed, other => other.TransactionId != purchase.TransactionId), purchase]);
    }
}
