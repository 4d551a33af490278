using Poplexa.Platform;
using Poplexa.UI;
using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa;

/// <summary>The help desk and the legal pages.</summary>
public static class SupportManager
{
    public static void Init() => Services.HelpDesk.Install(
        Settings.Get("HelpDesk:ApiKey", ""), Settings.Get("HelpDesk:Domain", ""), Settings.Get("HelpDesk:AppId", ""));

    public static void OpenSupport()
    {
        if (Module.Get<OwnUser>().Self is not { } self)
        {
            var error = new ErrorParameters(
                Localizator.GetValueByKey("error_no_internet"), ErrorCode: null, IsInformative: false);
            DialogManager.ShowDialog(DialogManager.DialogType.ERROR, error, forceOnTop: true);
            return;
        }

        Services.HelpDesk.LogIn(self.Id, self.Name, self.Email);
        Services.HelpDesk.SetUserIdentifier(self.Id);
        Services.HelpDesk.ShowFaq();
    }

    public static void OpenEULA() => OpenPrivacyPolicy();

    public static void OpenPrivacyPolicy() =>
        OpenPage(Settings.Get("Poplexa:PrivacyPolicyUrl") ?? ServerAddress.Of("privacy"));

    /// <summary>Opens a page in the browser; where none opens, the player is given the page's address instead.</summary>
    public static void OpenPage(string address)
    {
        if (Device.OpenUrl(address))
            return;

        var message = Localizator.GetValueByKey("error_no_browser", Localizator.FormattingStyle.NONE, address);
        var error = new ErrorParameters(message, ErrorCode: null, IsInformative: true);
        DialogManager.ShowDialog(DialogManager.DialogType.ERROR, error, forceOnTop: true);
    }

    /// <summary>There is no such page: the analytics switch in the settings is the whole opt-out.</summary>
    public static void OpenDataPrivacy()
    {
    }
}
