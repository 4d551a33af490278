using Poplexa.UI;
using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa;

/// <summary>
/// Tells the player, once a run for each, that this computer cannot keep their sign-in or their progress. Both are
/// otherwise only in the device log, and the game plays on as if all were well.
/// </summary>
public static class StorageNotice
{
    private const string SignInKey = "STORAGE_SIGN_IN_UNKEPT";
    private const string ProgressKey = "STORAGE_PROGRESS_UNSAVED";

    private static readonly HashSet<string> Told = [];
    private static readonly List<string> Waiting = [];

    /// <summary>Listens from now on, and takes up a fault that the launch has met already.</summary>
    public static void Init()
    {
        Authentication.CredentialsUnkeptEvent += SignInUnkept;
        Preferences.SaveFailed += ProgressUnsaved;
        if (Authentication.CredentialsUnkept is { } fault)
            SignInUnkept(fault);
    }

    /// <summary>Shows what the launch met, now that dialogs can be seen.</summary>
    public static void ShowWaiting()
    {
        foreach (var message in Waiting)
            Show(message);
        Waiting.Clear();
    }

    private static void SignInUnkept(Authentication.CredentialsFault fault) =>
        Tell(SignInKey, fault.Folder, fault.Reason);

    private static void ProgressUnsaved(string reason) =>
        Tell(ProgressKey, Path.GetDirectoryName(Preferences.FilePath) ?? "", reason);

    private static void Tell(string key, string folder, string reason)
    {
        if (!Told.Add(key))
            return;

        var message = Localizator.GetValueByKey(key, Localizator.FormattingStyle.NONE, folder, reason.TrimEnd('.'));
        if (SceneLoader.IsReady)
            Show(message);
        else
            Waiting.Add(message);
    }

    private static void Show(string message) => DialogManager.ShowDialog(
        DialogManager.DialogType.ERROR, new ErrorParameters(message, ErrorCode: null, IsInformative: true));
}
