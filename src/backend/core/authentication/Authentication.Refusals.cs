namespace Velquor.Framework.Modules;

// The errors that concern access, from whichever request they come.
public sealed partial class Authentication
{
    private static readonly HashSet<ErrorCode> AccessRevokedCodes =
    [
        ErrorCode.SessionRefreshFailed, ErrorCode.UnspecifiedProviderError, ErrorCode.ConnectErrorUnspecified,
        ErrorCode.ConnectErrorDuplicate, ErrorCode.UnspecifiedRefreshError, ErrorCode.ApiUnspecifiedAuthorizationError,
        ErrorCode.ApiAuthorizationMissingHeader, ErrorCode.ApiAuthorizationInvalidHeader,
        ErrorCode.ApiAuthorizationInvalidAccessToken,
    ];

    /// <summary>How many batches had left when the current access was granted: all of those carried another, or none.</summary>
    private long _accessGrantedAfter;

    public override void OnError(ErrorCode error, GraphQLResponse answer)
    {
        _result.Errors.Add(error);

        // A refusal of a batch that left before the access was granted, such as one sent without a token while the
        // sign-in ran, is not about this access, which would be thrown away with the refresh token just written.
        if (!AccessRevokedCodes.Contains(error) || answer.Departure <= _accessGrantedAfter)
            return;

        IsAuthenticated = false;
        Core.SetAccessToken("");
        EraseRefreshToken();
    }

    /// <summary>From now on, a refusal is about this access only if its batch left after this moment.</summary>
    private void NoteAccessGranted() => _accessGrantedAfter = Core.Departures;
}
