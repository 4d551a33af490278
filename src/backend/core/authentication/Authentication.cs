namespace Velquor.Framework.Modules;

/// <summary>Gets the client its access, anonymously or through the social network, and renews it with a refresh token.</summary>
public sealed partial class Authentication : Module
{
    private const int PingPollMilliseconds = 100;
    private const int RenewalLeadSeconds = 60;
    private const string SocialProvider = "facebook";

    private AuthResult _result = new();
    private int _runningSignIns;
    private int _tokenRefreshTime;

    /// <summary>Raised with <see cref="IsAuthenticated"/> after every answer to a sign-in.</summary>
    public event Action<bool>? AuthenticatedEvent;

    /// <summary>Raised when a sign-in starts because the access is due for renewal.</summary>
    public event Action? BeforeReauthenticationEvent;

    public override string Method => "auth";

    // A sign-in's batch says next who signed in: no frame is to see the new access with the player before it.
    protected internal override bool TakesNextAnswerAlong => true;

    public override HashSet<ErrorCode> SupportedErrorCodes =>
    [
        ErrorCode.UnspecifiedError, ErrorCode.AuthUnspecifiedError, ErrorCode.AuthInvalidAppID, ErrorCode.SessionUnspecifiedError,
        ErrorCode.SessionCreationFailed, ErrorCode.UnspecifiedDisconnectError, ErrorCode.ApiUnspecifiedError,
        ErrorCode.ApiInvalidClientVersion, ErrorCode.ClientUnspecifiedHTTPError, ErrorCode.ClientHTTPTimeout,
        ErrorCode.ClientHTTPInvalidJSON, .. AccessRevokedCodes,
    ];

    public bool IsAuthenticated { get; private set; }

    public bool ShouldReauth => IsAuthenticated && _runningSignIns == 0 && !Get<Time>().IsTimeStampInFuture(_tokenRefreshTime);

    /// <summary>Tries to sign in until it works, the back end refuses this build, or the attempts are used up.</summary>
    public async Task<AuthResult> Auth()
    {
        var result = _result = new AuthResult();
        var ownUser = Get<OwnUser>();
        Resolve<Messages>();
        while (!Get<Ping>().IsReady)
            await Utilities.TaskDelayThreadSafe(PingPollMilliseconds);

        if (ShouldReauth)
            BeforeReauthenticationEvent?.Invoke();

        _runningSignIns++;
        try
        {
            for (var failures = 1; !await Attempt(); failures++)
            {
                // No wait mends a folder that refuses the sign-in, and each attempt would only be thrown away.
                if (CredentialsUnkept is not null)
                    break;
                if (Core.Config.DelayBetweenAuthenticationAttempts is > 0 and var seconds)
                    await Clock.Delay(seconds);
                if (IsAuthenticated || ShouldGiveUp(failures))
                    break;
            }
        }
        finally
        {
            _runningSignIns--;
        }

        (result.IsAuthenticated, result.UserData) = (IsAuthenticated, ownUser.Self);
        return result;
    }

    public override void OnHandleResponse(GraphQLResponse response)
    {
        // An answer that carries nothing of a sign-in is no sign-in answer, so it is not announced.
        if (response.GetDataFieldAs<Response>()?.Auth is not { } auth)
            IsAuthenticated = false;
        else if (auth.ProviderData is { } provider)
            Accept(provider);
        else
            Accept(auth.Info);
    }

    private async Task<bool> Attempt()
    {
        if (!CanKeepSignIn() || !await UnlinkLoggedOutAccount())
            return false;

        var isRefresh = GetRefreshToken() is { Length: > 0 };
        await (Core.Config.FacebookToken is { Length: > 0 } socialToken ? AuthFacebook(socialToken) : AuthAnon());
        if (!IsAuthenticated)
            return false;

        // A refresh token stays with the player that it was given to, so that player's profile may come on its own.
        if (isRefresh)
            await Core.MakeRequest(OwnUser.GetOwnUserQuery(), Get<Messages>().GetSyncQuery());
        if (Core.Config.FacebookToken is { Length: > 0 } token)
        {
            var isLinked = Get<OwnUser>().Self is not { } self || self.ProviderNames?.Contains(SocialProvider) == true;
            await (isLinked ? FacebookRefresh(token) : FacebookConnect(token));
        }

        // Linking fails when the social account is another player's; the next attempt then signs in as that player.
        return IsAuthenticated;
    }

    private static Task AuthAnon() => RefreshOr(AuthAnonQuery);

    private static Task AuthFacebook(string facebookToken) => RefreshOr(() => AuthFacebookQuery(facebookToken));

    private static Task RefreshOr(Func<GraphQLRequest?> freshSignIn)
    {
        if (GetRefreshToken() is { Length: > 0 } refreshToken)
            return Core.SendSignIn(AuthRefreshQuery(refreshToken));
        if (freshSignIn() is not { } signIn)
            return Task.CompletedTask;

        // This may turn out to be another player, whose messages must be read from their start. Who it is comes in the
        // same answer: a profile lost apart from the access would leave the client acting for one player while it
        // still shows the one before.
        Get<Messages>().ForgetCursor();
        return Core.SendSignIn(signIn, OwnUser.GetOwnUserQuery(), Get<Messages>().GetSyncQuery());
    }

    private bool ShouldGiveUp(int failures) =>
        _result.Errors.Overlaps([ErrorCode.AuthInvalidAppID, ErrorCode.ApiInvalidClientVersion])
        || (Core.Config.MaxAuthenticationAttemps is >= 0 and var most && failures >= most);

    private void Accept(AuthInfo? info)
    {
        if (AcceptedForUnlinking(info))
            return;

        // A sign-in that this computer cannot keep fails: the next run would be another player, or none.
        var isKept = true;
        if (info is { RefreshToken: { Length: > 0 } refreshToken, ExpiresAt: { } expiry }
            && (isKept = KeepRefreshToken(refreshToken)))
        {
            _tokenRefreshTime = (int)expiry.UtcUnix - RenewalLeadSeconds;
        }

        var access = isKept ? info?.AccessToken : null;
        IsAuthenticated = access is { Length: > 0 };
        if (IsAuthenticated)
        {
            Core.SetAccessToken(access!);
            NoteAccessGranted();
        }

        AuthenticatedEvent?.Invoke(IsAuthenticated);
    }
}
