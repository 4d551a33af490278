namespace Velquor.Framework.Modules.Optional;

// The members are spelled as the social network's answers spell them.
/// <summary>A product as the social network's store lists it.</summary>
public sealed record FBProduct(
    string Title, string Product_Id, string Product_Type, string Description, string Price,
    string Price_Currency_Code, int Price_Amount_Cents);

/// <summary>One page of the store's products.</summary>
public sealed record FBProductResponse(FBProduct[]? Data, PagingInfo? Paging);

/// <summary>A payment as the social network reports it.</summary>
public sealed record FBPurchaseData(
    string Payment_Id, string Amount, string Currency, string Quantity, string Status, string Purchase_Token,
    string App_Id, string Product_Id, string Purchase_Time, string Signed_Request);

/// <summary>One page of the player's purchases.</summary>
public sealed record FBPurchaseRequestResponse(FBPurchaseData[]? Data, PagingInfo? Paging);

/// <summary>The checkout's answer.</summary>
public sealed record FBPurchaseResponse(string? Callback_Id, FBPurchaseData? Response);

/// <summary>The way to the neighbouring pages of a list.</summary>
public sealed record PagingInfo(Cursors? Cursors, string? Previous, string? Next);

/// <summary>The marks of a page's two ends.</summary>
public sealed record Cursors(string? Before, string? After);

/// <summary>Whether a payment was turned into goods, and if not, why.</summary>
public sealed record PurchaseProcessResult(bool Success, string? ErrorMessage = null)
{
    public ErrorCode Error => string.IsNullOrEmpty(ErrorMessage) ? ErrorCode.NoError : ErrorCode.IAPUnspecifiedError;
}
