namespace Poplexa.UI;

/// <summary>A dialog screen, as the queue handles it.</summary>
public interface IDialog
{
    event Action<IDialog>? DismissDialogEvent;

    /// <summary>The kind that the screen reports, which need not be the kind it was opened as.</summary>
    DialogManager.DialogType DialogType { get; }

    /// <summary>The dialog's root rectangle.</summary>
    Node RectTransform { get; }

    /// <summary>Called when the dialog is queued, which may be long before it is shown.</summary>
    void Init(DialogParameters? parameters);

    /// <summary>Called each time the dialog comes on screen, also on its return after being covered.</summary>
    void ShowDialog();
}
