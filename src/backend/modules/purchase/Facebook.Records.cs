namespace Velquor.Framework.Modules.Optional;

// The members are spelled as the social network's answers spell them.
public sealed record FBProduct(
    string Title, string Product_Id, string Product_Type, string Description, string Price,
    string Price_Currency_Code, int Price_Amount_Cents);

public sealed record FBProductResponse(FBProduct[]? Data, PagingInfo? Paging);

public sealed record FBPurchaseData(
    string Payment_Id, string Amount, string Currency, string Quantity, string Status, string Purchase_Token,
    string App_Id, string Product_Id, string Purchase_Time, string Signed_Request);

public sealed record FBPurchaseRequestResponse(FBPurchaseData[]? Data, PagingInfo? Paging);

public sealed record FBPurchaseResponse(string? Callback_Id, FBPurchaseData? Response);

public sealed record PagingInfo(Cursors? Cursors, string? Previous, string? Next);

public sealed record Cursors(string? Before, string? After);

public sealed record PurchaseProcessResult(bool Success, string? ErrorMessage = null)
{
    public ErrorCode Error => string.IsNullOrEmpty(ErrorMessage) ? ErrorCode.NoError : ErrorCode.IAPUnspecifiedError;
}
