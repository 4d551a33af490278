/*
 * Numbers the reasons for which a request or an operation is refused. Clients act on these values,
 * so a changed number changes how they react.
 */
namespace Velquor.Server;

/// <summary>The numbers that the server puts in front of its error messages.</summary>
internal enum ErrorCode
{
    InvalidQuery = 1,
    AuthUnspecifiedError = 100,
    AuthInvalidAppID = 101,
    AuthExpiredFacebookToken = 151,
    SessionRefreshFailed = 220,
    ConnectErrorDuplicate = 311,
    ApiUnspecifiedError = 1000,
    ApiInvalidClientVersion = 1001,
    /// <summary>
    /// The denial that a Caller starts with, until a token or a sign-in replaces it.
    /// </summary>
    ApiAuthorizationMissingHeader = 2001,
    ApiAuthorizationInvalidHeader = 2002,
    ApiAuthorizationInvalidAccessToken = 2003,
    ApiTokenIsExpired = 2004,
    DataReadError = 10100,
    DataWriteError = 10200,
    ScoreUnspecifiedError = 11000,
    ScoreSubmissionUnspecifiedError = 11100,
    TournamentUnspecifiedError = 12000,
    IAPUnspecifiedError = 13000,
    IAPVerificationError = 13100,
    InventoryUnspecifiedError = 14000,
    RewardsUnspecifiedError = 15000,
    MessagesUnspecifiedError = 16000,
}
