namespace Poplexa.UI;

/// <summary>The way in to every modal dialog. Until the dialog scene is loaded, nothing is shown.</summary>
public static partial class DialogManager
{
    private static DialogUIController? Controller => field ??= Scenes.Find<DialogUIController>();

    /// <summary>The kind that the dialog on screen reports.</summary>
    public static DialogType CurrentDialogType => Controller?.CurrentDialogType ?? DialogType.NONE;

    public static bool IsDialogActive => Controller is { IsShowingSomething: true };

    /// <summary>Queues a dialog and returns it at once; how it closed comes through the parameters' callback.</summary>
    /// <param name="forceOnTop">Show it now. The dialog it covers returns afterwards.</param>
    public static IDialog? ShowDialog(DialogType type, DialogParameters? parameters = null, bool forceOnTop = false)
    {
        if (Controller is not { } controller)
            return null;

        AnalyticsHandler.ShowDialog(type.ToString());
        return controller.ShowDialog(type, parameters, forceOnTop);
    }

    /// <summary>Closes the dialog on screen if it is of this kind, without calling its close callback.</summary>
    public static void CloseCurrentDialogIfOfType(DialogType type)
    {
        if (CurrentDialogType == type)
            Controller?.CloseCurrentDialog();
    }

    public static void RemoveFromQueue(IDialog dialog) => Controller?.RemoveFromQueue(dialog);
}
