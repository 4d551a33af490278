/*
 * Turns a progress type into texts, art and one to three buttons, and a click back into a close
 * reason. Init does the mapping and leaves the art and the choice flag for the later calls.
 * ShowDialog dismisses the dialog if there is no art, and a click notifies the listener before it
 * dismisses.
 */
using Poplexa.Utils;
using static Poplexa.UI.DialogParameters;
using static Poplexa.UI.LevelProgressParameters;

namespace Poplexa.UI;

/// <summary>News of a checkpoint, or the choice of the level at which a new game starts.</summary>
public sealed partial class LevelProgressDialog : AbstractDialog
{
    /// <summary>
    /// Indexed by button, for the label as well as the answer: the second button of a choice names
    /// level 30 and answers OPTION2.
    /// </summary>
    private static readonly (int Level, CloseReason Answer)[] Starts =
        [(1, CloseReason.OPTION1), (30, CloseReason.OPTION2), (40, CloseReason.OPTION3)];

    private Node? _art;
    private bool _isChoice;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.LEVEL_PROGRESS;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // Art from an earlier call goes first. The null that replaces it tells ShowDialog that
        // there is nothing to show, unless the parameters below bring new art.
        _art?.Destroy();
        _art = null;
        if (parameters is not LevelProgressParameters { LevelProgressType: var type })
            return;

        // The keys follow the order of the enum, counted from 1: CONTINUEFROM30 has the value 2
        // and reads the texts ending in 3. Reordering the enum would shift the texts.
        TitleText.Key = $"LVL_PROG_DIALOG_TITLE_{(int)type + 1}";
        ContentText.Key = $"LVL_PROG_DIALOG_CONTENT_{(int)type + 1}";
        ArtContainer.Holding(_art = CheckpointArt.Build(type));

        var count = type switch
        {
            LevelProgressTypes.CONTINUEFROM30 => 2,
            LevelProgressTypes.CONTINUEFROM40 => 3,
            _ => 1,
        };
        _isChoice = count > 1;
        (Node, Label)[] options = [(Button1, Button1Label), (Button2, Button2Label), (Button3, Button3Label)];
        foreach (var (index, (button, label)) in options.Index())
        {
            // A notice's one button is its way out, which Escape takes too; a choice is the player's to make.
            button.Get<Button>()!.Shortcut = _isChoice ? null : Key.Escape;
            (button.Active, button.Size) = (index < count, button.Size with { X = ButtonWidth(count) });
            label.Text = _isChoice
                ? $"{Localizator.GetValueByKey("level")} {Starts[index].Level}"
                : Localizator.GetValueByKey("continue");
        }
    }

    public override void ShowDialog()
    {
        if (_art is null)
            DismissDialog();
        else
            base.ShowDialog();
    }

    public void DismissWithReason(CloseReason reason)
    {
        NotifyDialogClosed(reason);
        DismissDialog();
    }

    private void ButtonClicked(int index) => DismissWithReason(_isChoice ? Starts[index].Answer : CloseReason.CLOSE);
}
