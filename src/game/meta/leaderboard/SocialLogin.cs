using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>The login that a "log in" button starts.</summary>
public static class SocialLogin
{
    private static readonly FacebookPermissions[] Permissions =
        [FacebookPermissions.user_friends, FacebookPermissions.user_location, FacebookPermissions.user_birthday, FacebookPermissions.user_gender];

    /// <summary>Logs in behind the connecting indicator, which closes however the login ends.</summary>
    public static async Task<bool> Connect()
    {
        DialogManager.ShowDialog(
            DialogManager.DialogType.LOADING_INDICATOR, new GenericParameters("loading_indicator_connecting_to_fb"), forceOnTop: true);
        try
        {
            return await FacebookHelper.LogInWithReadPermissions(Permissions, authenticateToVFW: true);
        }
        finally
        {
            EventManager.CloseLoadingIndicator();
        }
    }
}
