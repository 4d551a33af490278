/*
 * Fills the error dialog and decides what its one button does. Init stores the informative flag
 * and picks the picture, title and button text by it; OpenSupport reads the same flag on the
 * click. OnCreate runs Init with null, which gives the technical look until parameters arrive.
 */
using Poplexa.Utils;

namespace Poplexa.UI;

/// <summary>Reports a problem. The informative form is acknowledged; the technical form leads to the help desk.</summary>
public sealed partial class ErrorDialog : AbstractDialog
{
    private bool _isInformative;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.ERROR;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        if (parameters is ErrorParameters error)
        {
            (ErrorMessage.Text, ErrorCode.Text, _isInformative) =
                (error.Message ?? "", error.ErrorCode ?? "", error.IsInformative);
            // The parent is the whole code row, so an empty code hides the caption as well.
            ErrorCode.Node.Parent!.Active = ErrorCode.Text != "";
        }

        ProfessorSprite.Sprite = _isInformative ? ProfInfo : ProfTech;
        TitleText.Key = _isInformative ? "informative" : "on_the_case";
        CloseButtonText.Text = _isInformative
            ? Localizator.GetValueByKey("ok", Localizator.FormattingStyle.UPPERCASE)
            : Localizator.GetValueByKey("contact_support");
    }

    public void OpenSupport()
    {
        if (_isInformative)
            DismissDialog();
        else
            SupportManager.OpenSupport();
    }

    protected override void OnCreate() => Init(null);
}
