/*
 * Gives each failure a fixed number that travels as text: GraphQLClient puts it in decimal before
 * a colon, so a timeout without its own message reads "100201:ClientHTTPTimeout". Changing a
 * number therefore changes what such messages mean to whoever reads them.
 */
namespace Velquor.Framework;

/// <summary>The numbering of failures that the back end and the client share. Numbers from 100000 are the client's own.</summary>
public enum ErrorCode
{
    /// <summary>
    /// Below zero because zero is UnspecifiedError, so an ErrorCode left at its default reads as a
    /// failure.
    /// </summary>
    NoError = -1,
    UnspecifiedError = 0,
    InvalidQuery = 1,

    AuthUnspecifiedError = 100,
    AuthInvalidAppID = 101,
    AuthInvalidLoginCredentials = 104,
    AuthExpiredLoginCredentials = 105,
    AuthExpiredFacebookToken = 151,
    SessionUnspecifiedError = 200,
    SessionCreationFailed = 210,
    SessionRefreshFailed = 220,
    UnspecifiedProviderError = 300,
    ConnectErrorUnspecified = 310,
    ConnectErrorDuplicate = 311,
    UnspecifiedDisconnectError = 320,
    UnspecifiedRefreshError = 330,

    ApiUnspecifiedError = 1000,
    ApiInvalidClientVersion = 1001,

    ApiUnspecifiedAuthorizationError = 2000,
    ApiAuthorizationMissingHeader = 2001,
    ApiAuthorizationInvalidHeader = 2002,
    ApiAuthorizationInvalidAccessToken = 2003,
    ApiTokenIsExpired = 2004,

    DataUnspecifiedError = 10000,
    DataReadError = 10100,
    DataWriteError = 10200,

    ScoreUnspecifiedError = 11000,
    ScoreSubmissionUnspecifiedError = 11100,

    TournamentUnspecifiedError = 12000,
    TournamentModuleNotSupported = 12001,

    IAPUnspecifiedError = 13000,
    IAPPurchaseCancelled = 13001,
    IAPPurchaseFailed = 13002,
    IAPControllerNotInitialized = 13003,
    IAPInvalidProductID = 13011,
    IAPProductDataNotAvailable = 13012,
    IAPProductRequestFailed = 13021,
    IAPVerificationError = 13100,

    InventoryUnspecifiedError = 14000,

    RewardsUnspecifiedError = 15000,
    RewardsModuleNotSupported = 15001,
    RewardsLevelAlreadyAwarded = 15101,
    RewardsLevelNotAvailableForUser = 15102,
    RewardsLevelFailedToAward = 15103,

    MessagesUnspecifiedError = 16000,

    ClientUnspecifiedError = 100000,
    ClientNoInternetConnection = 100001,

    /// <summary>Paid at the store, but the back end's answer to the receipt never came; it is given again before the next payment.</summary>
    ClientPaymentUnanswered = 100002,

    ClientConfigUnspecifiedError = 100100,
    ClientConfigInvalidAppID = 100101,
    ClientConfigInvalidClientVersion = 100102,
    ClientConfigInvalidClientEnvironment = 100103,
    ClientConfigInvalidGoogleLicenseKey = 100104,
    ClientConfigTooLowTimeoutTime = 100105,
    ClientConfigTooLowDelayBetweenAuthentications = 100106,
    /// <summary>
    /// Numbers are written out, so the gap at 100107 shifts nothing after it.
    /// </summary>
    ClientConfigTooLowPingInternal = 100108,
    ClientConfigInvalidFacebookConfiguration = 100120,

    /// <summary>
    /// Given for statuses other than 200 and 408, including the 401 of a refused signature, and for
    /// sends that ended in an error.
    /// </summary>
    ClientUnspecifiedHTTPError = 100200,
    /// <summary>
    /// Covers both a send or connection that timed out and an answer with status 408.
    /// </summary>
    ClientHTTPTimeout = 100201,
    /// <summary>
    /// Given when a status 200 body does not parse, or holds no data, errors or batch, as "{}"
    /// does; the response is then marked undelivered.
    /// </summary>
    ClientHTTPInvalidJSON = 100202,
}
