using Velquor.Framework.Utils;
using static Velquor.Framework.Utils.FacebookPermissions;

namespace Poplexa.UI;

/// <summary>The login that a "log in" button starts.</summary>
public static class SocialLogin
{
    internal static readonly FacebookPermissions[] Permissions = [user_friends, user_location, user_birthday, user_gender];

    /// <summary>Logs in behind the connecting indicator, which closes however the login ends.</summary>
    public static async Task<bool> Connect()
    {
        var connecting = new GenericParameters("loading_indicator_connecting_to_fb");
        DialogManager.ShowDialog(DialogManager.DialogType.LOADING_INDICATOR, connecting, forceOnTop: true);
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
