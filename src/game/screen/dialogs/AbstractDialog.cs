namespace Poplexa.UI;

/// <summary>The base of every dialog screen. Screens are pooled, so <see cref="Init"/> must undo the last showing.</summary>
public abstract class AbstractDialog : Component, IDialog
{
    public event Action<IDialog>? DismissDialogEvent;

    public event Action<DialogParameters.CloseReason>? DialogClosedNotify;

    public abstract DialogManager.DialogType DialogType { get; }

    public Node RectTransform => Node;

    /// <summary>Takes this caller's close callback, and forgets the last caller's even when this one has none.</summary>
    public virtual void Init(DialogParameters? parameters) => DialogClosedNotify = parameters?.DialogClosedNotify;

    /// <summary>Springs up. A dialog with an entrance of its own does not call this.</summary>
    public virtual void ShowDialog() => Kit.PopIn(Node);

    /// <summary>Leaves the screen, or the queue, and returns to the pool. The close callback is not called.</summary>
    public void DismissDialog() => DismissDialogEvent?.Invoke(this);

    protected void NotifyDialogClosed(DialogParameters.CloseReason reason) => DialogClosedNotify?.Invoke(reason);

    protected void ChangeTheme() => Node.Get<Theming>()?.ChangeTheme();
}
