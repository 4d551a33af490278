using static System.FormattableString;
using static Poplexa.UI.DialogParameters;

namespace Poplexa.UI;

/// <summary>Offers to go on with a booster that the player owns: a bubble pack or, in its other form, an undo.</summary>
public sealed partial class ContinueWithBubblePack(bool useUndoInstead) : AbstractDialog
{
    public override DialogManager.DialogType DialogType =>
        useUndoInstead ? DialogManager.DialogType.CONTINUE_WITH_UNDO : DialogManager.DialogType.CONTINUE_WITH_BUBBLE_PACK;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        var engine = PoplexaEngine.Instance!;
        BoosterAmount.Text = Invariant($"{(useUndoInstead ? engine.UndoBoosterCount : engine.BubblePackBoosterCount)}");
        _usesLeft.Init();
    }

    public void ContinueClicked() => Answer(CloseReason.YES);

    public void GiveUpClicked() => Answer(CloseReason.NO);

    private void Answer(CloseReason reason)
    {
        NotifyDialogClosed(reason);
        DismissDialog();
    }
}
