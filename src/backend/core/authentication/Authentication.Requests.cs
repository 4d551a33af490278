/*
 * Builds the GraphQL requests for signing in, renewing, and linking or unlinking the social
 * account. SignIn and Provider wrap the selections so that each answer arrives under auth, with
 * either info or providerData filled, and OnHandleResponse tells the two kinds apart by that. The
 * aliases must keep matching the properties of the Response records. Tokens and keys travel as
 * variables, never inside the query text.
 */
namespace Velquor.Framework.Modules;

public sealed partial class Authentication
{
    /// <summary>
    /// Accept stores the refresh token and sets the renewal time only when both the token and
    /// expiresAt are present.
    /// </summary>
    private const string Access = "{ accessToken refreshToken expiresAt: expiresChrono { utcUnix } }";

    /// <summary>
    /// The sign-in reads providerNames to choose between connecting and refreshing, and the
    /// unlinking reads it to see whether the link is gone.
    /// </summary>
    private const string Profile =
        "{ id providerNames name email gender birthday: birthdayChrono { utcUnix } pictureURL locationCode }";

    /// <summary>Null when the device key cannot be kept.</summary>
    private static GraphQLRequest? AuthAnonQuery() => GetMagicKey() is { } key
        ? new(
            "AuthAnon",
            "mutation AuthAnon($appID: ID!, $magicKey: String!, $device: String!) "
            + SignIn("anonymous(appID: $appID, magicKey: $magicKey, device: $device)"),
            ("appID", Core.Config.AppID), ("magicKey", key), ("device", $"{Device.Model} {Device.Name}"))
        : null;

    private static GraphQLRequest AuthFacebookQuery(string token) => new(
        "AuthFacebook",
        "mutation AuthFacebook($appID: ID!, $fbToken: String!, $device: String!) "
        + SignIn("facebook(appID: $appID, fbToken: $fbToken, device: $device)"),
        ("appID", Core.Config.AppID), ("fbToken", token),
        ("device", $"{Device.Model} | {Device.OperatingSystem} | {Device.Name}"));

    /// <summary>
    /// Also sent ahead of the disconnect in one batch, where it supplies the player to unlink.
    /// </summary>
    private static GraphQLRequest AuthRefreshQuery(string refreshToken) => new(
        "Refresh",
        "mutation Refresh($refreshToken: String!) " + SignIn("refresh(refreshToken: $refreshToken)"),
        ("refreshToken", refreshToken));

    private static GraphQLRequest FacebookConnectQuery(string token) => LinkQuery("connect", token);

    private static GraphQLRequest FacebookRefreshQuery(string token) => LinkQuery("refresh", token);

    /// <summary>
    /// Selects no self, so Accept goes on to the token and hands it over unless it is empty.
    /// </summary>
    private static GraphQLRequest FacebookExchangeTokenQuery(string token) => new(
        "FacebookExchangeToken",
        "query FacebookExchangeToken($fbToken: String!) " + Provider("exchangeToken(fbToken: $fbToken) { token }"),
        ("fbToken", token));

    private static GraphQLRequest FacebookDisconnectQuery() =>
        new("DisconnectFacebook", "mutation DisconnectFacebook " + Provider($"self: disconnect {Profile}"));

    /// <summary>
    /// Both uses share one operation name and differ only in the field, connect or refresh, whose
    /// profile comes back as self.
    /// </summary>
    private static GraphQLRequest LinkQuery(string field, string token) => new(
        "ConnectFacebook",
        "mutation ConnectFacebook($fbToken: String!) " + Provider($"self: {field}(fbToken: $fbToken) {Profile}"),
        ("fbToken", token));

    private static string SignIn(string field) => $$"""{ auth { info: {{field}} {{Access}} } }""";

    /// <summary>
    /// The alias auth puts a provider answer where a sign-in's would be, but with providerData set,
    /// so handling it leaves the access as it is.
    /// </summary>
    private static string Provider(string selection) => $$"""{ auth: provider { providerData: facebook { {{selection}} } } }""";
}
