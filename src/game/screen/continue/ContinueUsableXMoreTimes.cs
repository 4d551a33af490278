/*
 * Shows the remaining uses of one kind of continue in the label on its own node. The dialogs that
 * hold it call Init from theirs, so a pooled dialog reads the engine's count afresh.
 */
using Poplexa.Utils;

namespace Poplexa.UI;

/// <summary>Says how many more times this kind of continue may be used.</summary>
public sealed class ContinueUsableXMoreTimes(bool useUndoTextsInstead) : Component
{
    public Label UsableXMoreTimes => Node.Get<Label>()!;

    public static Node Build(bool undo, float width) => PaperText.Body(width: width).With(new ContinueUsableXMoreTimes(undo));

    public void Init()
    {
        var engine = PoplexaEngine.Instance!;
        var (key, left) =
            useUndoTextsInstead ? ("CAN_USE_UNDO", engine.GetUndoUsesLeft()) : ("CAN_USE_BALLS", engine.GetBubblePackUsesLeft());
        UsableXMoreTimes.Text = Localizator.GetValueByKey(key, args: left);
    }
}
