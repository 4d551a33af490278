/*
 * Prepares, queues, shows and retires dialogs. ShowDialog takes a screen from the pool,
 * initializes it and queues it; if nothing is on screen, ShowNextDialog shows the next at once. A
 * dialog leaves through its dismiss event, which HandleDismissDialogEvent answers by releasing it
 * and showing the next one or fading the dimmer. A dialog on screen is in neither queue, and
 * _currentDialog alone refers to it.
 */
using Poplexa.Utils;
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

/// <summary>
/// The dialog queue. One dialog is on screen at a time; forced dialogs stack, newest first, ahead of the others,
/// which wait in order of arrival.
/// </summary>
public sealed partial class DialogUIController : Component
{
    private const float DimmerAlpha = 0.5f;
    private const float DimmerSeconds = 0.5f;

    private readonly LinkedList<IDialog> _normalQueue = [];
    private readonly LinkedList<IDialog> _priorityQueue = [];
    private IDialog? _currentDialog;

    public Node Dimmer = null!;
    public Node DialogParent = null!;

    public DialogType CurrentDialogType => _currentDialog?.DialogType ?? DialogType.NONE;

    public bool IsShowingSomething => _currentDialog is not null;

    public bool HasMoreQueue => _normalQueue.Count + _priorityQueue.Count > 0;

    public IDialog? ShowDialog(DialogType type, DialogParameters? parameters, bool forceOnTop)
    {
        if (!Templates.TryGetValue(type, out var template))
            return null;

        // Init runs now, even if the dialog then waits, so what it reads is as of the request and
        // not of the showing.
        var dialog = Prepare(template, parameters);
        if (forceOnTop)
        {
            // Must come before the forced dialog is added. With A on screen and B forced, the
            // queue becomes [A], then [B, A]; B is shown and A returns after it.
            MakeWayFor(type);
            _priorityQueue.AddFirst(dialog);
        }
        else
        {
            _normalQueue.AddLast(dialog);
        }

        if (_currentDialog is null)
        {
            ShowUI();
            ShowNextDialog();
        }
        return dialog;
    }

    /// <summary>Retires a dialog that has dismissed itself, on screen or while it waited.</summary>
    public void HandleDismissDialogEvent(IDialog dialog)
    {
        if (dialog != _currentDialog)
        {
            RemoveFromQueue(dialog);
            return;
        }

        // Cleared before the release, so that a dialog opened during it finds the screen free and
        // is shown at once.
        _currentDialog = null;
        Retire(dialog);

        // A dialog may open another as it is disabled.
        if (_currentDialog is not null)
            return;

        if (HasMoreQueue)
            ShowNextDialog();
        else
            HideUI();
    }

    public void CloseCurrentDialog()
    {
        if (_currentDialog is { } dialog)
            HandleDismissDialogEvent(dialog);
    }

    public void RemoveFromQueue(IDialog dialog)
    {
        // Only a dialog that was really waiting is retired, so a second call does not release it
        // again.
        if (_priorityQueue.Remove(dialog) || _normalQueue.Remove(dialog))
            Retire(dialog);
    }

    public void ShowUI()
    {
        // A fade-out still under way would end by switching the dimmer off.
        Tween.Cancel(Dimmer);
        Dimmer.Active = Dimmer.BlocksPointer = true;
        Tween.Fade(Dimmer, DimmerAlpha, DimmerSeconds);
    }

    public void HideUI()
    {
        Tween.Cancel(Dimmer);
        // Clicks pass again at once, while the dimmer takes another half second to fade.
        Dimmer.BlocksPointer = false;
        Tween.Fade(Dimmer, 0, DimmerSeconds).Then(() => Dimmer.Active = false);
    }

    private IDialog Prepare(Template template, DialogParameters? parameters)
    {
        var node = PoolingSystem.Instance.Get(template)!;
        var dialog = node.Get<IDialog>() ?? throw new InvalidOperationException($"{template.Name} is not a dialog.");

        // Backstage it is live, as Init needs, but not drawn before its turn.
        node.Detach();
        node.Active = true;
        dialog.Init(parameters);
        dialog.DismissDialogEvent += HandleDismissDialogEvent;
        return dialog;
    }

    private void MakeWayFor(DialogType forced)
    {
        if (_currentDialog is not { } covered)
            return;

        _currentDialog = null;

        // Once its purchase is under way, a continue shop has nothing left to offer.
        if (forced == DialogType.SHOP_STATUS && covered.DialogType == DialogType.SHOP_MINI_CONTINUE)
        {
            // The undo shop reports the same kind, so it is retired here too.
            Retire(covered);
            return;
        }

        _priorityQueue.AddFirst(covered);
        covered.RectTransform.Active = false;
    }

    private void ShowNextDialog()
    {
        // Callers make sure that a dialog is waiting; with both queues empty, First would be null.
        var queue = _priorityQueue.Count > 0 ? _priorityQueue : _normalQueue;
        var dialog = _currentDialog = queue.First!.Value;
        queue.RemoveFirst();

        var root = dialog.RectTransform;
        root.SetParent(DialogParent);
        (root.LocalPosition, root.Scale, root.Active) = (Vector2.Zero, Vector2.One, true);
        root.Get<Theming>()?.ChangeTheme();
        dialog.ShowDialog();
    }

    private void Retire(IDialog dialog)
    {
        // Prepare subscribes at each use, so a pooled dialog that kept its handler would call it
        // twice next time.
        dialog.DismissDialogEvent -= HandleDismissDialogEvent;
        PoolingSystem.Release(dialog.RectTransform);
    }
}
