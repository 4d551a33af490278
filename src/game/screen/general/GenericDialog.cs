/*
 * Takes the generic dialog from entrance to exit. Init fills it and clears the leaving flag,
 * ShowDialog starts the entrance, and HideDialog starts the exit and schedules Close. Both
 * movements go through Flip, which first cancels the tweens still running on the node.
 */
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>A text with a confirm button, a close button or both. It flips up from below and tumbles away again.</summary>
public sealed partial class GenericDialog : AbstractDialog
{
    private const float Seconds = 0.5f;
    private const float DialogRotationIn = -40;
    private const float DialogRotationOut = 80;

    private static readonly Vector2 DialogCoordinatesIn = Vector2.Zero;
    private static readonly Vector2 DialogCoordinatesOut = new(0, -1700);

    private bool _isLeaving;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.GENERIC;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _isLeaving = false;
        // Other parameters, or none, leave the texts and buttons as they were.
        if (parameters is not GenericParameters content)
            return;

        SetContentText(content.Text);
        SetConfirmText(content.ButtonText);
        ShowConfirmButton(content.HasConfirmButton);
        ShowCloseButton(content.HasCloseButton);
    }

    public override void ShowDialog()
    {
        Node.Position = DialogCoordinatesOut;
        Flip(DialogCoordinatesIn, DialogRotationIn, 0, Ease.OutBack);
    }

    public void HideDialog()
    {
        // A second press during the half-second exit would otherwise schedule Close again and
        // notify the listener twice.
        if (_isLeaving)
            return;

        _isLeaving = true;
        Flip(DialogCoordinatesOut, 0, DialogRotationOut, Ease.InCirc);
        // The delay equals the length of the flip, so the dialog is dismissed once the sheet has
        // left.
        SharedBehaviour.RunActionIn(Close, Seconds);
    }

    public void SetContentText(string text) => ContentText.Text = text;

    public void SetConfirmText(string text) => ButtonText.Text = text;

    public void ShowConfirmButton(bool show)
    {
        BottomImage.Enabled = ConfirmButton.Active = show;
        ContentText.Node.Y = show ? TextAboveButton : TextAlone;
    }

    public void ShowCloseButton(bool show) => Corner.Active = show;

    private void Close()
    {
        NotifyDialogClosed(DialogParameters.CloseReason.CLOSE);
        DismissDialog();
    }

    /// <summary>Moves the sheet while it turns about its horizontal axis, which on a flat screen foreshortens it.</summary>
    private void Flip(Vector2 to, float fromDegrees, float toDegrees, Ease ease)
    {
        Tween.Cancel(Node);
        Tween.Move(Node, to, Seconds).Eased(ease);
        // The vertical scale is the cosine of the angle: coming in from -40 degrees it starts at
        // about 0.77 and ends at 1, and going out to 80 degrees it ends at about 0.17.
        Tween.Value(Node, fromDegrees, toDegrees, Seconds, degrees => Node.Scale = new(1, float.CosPi(degrees / 180)))
            .Eased(ease);
    }
}
