namespace Velquor.Framework.Modules;

// A log-out of the social account is kept on the device until the back end has unlinked the account, so that one made
// while the back end was away is carried out in a later run as well.
public sealed partial class Authentication
{
    private const string UnlinkFile = "FBUnlink";

    private bool? _isUnlinkPending;
    private bool _isUnlinking;
    private bool _wasUnlinkingAdmitted;

    /// <summary>Whether the player logged out of the social account here, and the back end may still link the two.</summary>
    private bool IsUnlinkPending
    {
        get => _isUnlinkPending ??= WasUnlinkPending();
        set
        {
            _isUnlinkPending = value;
            try
            {
                FileIO.Save(UnlinkFile, value);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                DeviceLog.Warn($"The log-out of the social account cannot be kept for the next start: {fault.Message}");
            }
        }
    }

    /// <summary>A folder that cannot be read has kept nothing, and the sign-in has its own say about that folder.</summary>
    private static bool WasUnlinkPending()
    {
        try
        {
            return FileIO.Load(UnlinkFile) is true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Unlinks the social account that was logged out here, as the player that the refresh token names, and then lets
    /// that player go, so that the sign-in which follows is the device's own. False when the back end could not be asked.
    /// </summary>
    private async Task<bool> UnlinkLoggedOutAccount()
    {
        if (!IsUnlinkPending)
            return true;

        // A new social login takes the account back, and without a refresh token nobody is left to unlink.
        if (Core.Config.FacebookToken is { Length: > 0 } || GetRefreshToken() is not { Length: > 0 } refreshToken)
        {
            IsUnlinkPending = false;
            return true;
        }

        // The renewal lets the unlinking run as that player in the same batch; its access is of no further use.
        (_isUnlinking, _wasUnlinkingAdmitted) = (true, false);
        try
        {
            await Core.SendSignIn(AuthRefreshQuery(refreshToken), FacebookDisconnectQuery());
        }
        finally
        {
            _isUnlinking = false;
        }

        if (!_wasUnlinkingAdmitted)
            return false;

        // The back end answered, so asking again would bring the same answer.
        if (Get<OwnUser>().Self?.ProviderNames?.Contains(SocialProvider) is not false)
            DeviceLog.Warn("The back end did not unlink the social account that was logged out here.");
        EraseRefreshToken();
        IsUnlinkPending = false;
        IsAuthenticated = false;
        return true;
    }

    /// <summary>Takes the renewal of an unlinking as a yes, and nothing more.</summary>
    private bool AcceptedForUnlinking(AuthInfo? info)
    {
        _wasUnlinkingAdmitted |= _isUnlinking && info is { AccessToken.Length: > 0 };
        return _isUnlinking;
    }
}
