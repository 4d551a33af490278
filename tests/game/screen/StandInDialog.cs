using Poplexa.UI;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>A blank screen for every kind of dialog, so that a test of who opens what depends on no dialog's buttons.</summary>
internal sealed class StandInDialog(DialogType kind) : AbstractDialog
{
    public static StandInDialog? OnScreen => Shown.SingleOrDefault();

    public static IEnumerable<StandInDialog> Shown =>
        Scenes.Find<DialogUIController>()!.DialogParent.GetAllBelow<StandInDialog>().Where(dialog => dialog.IsRunning);

    public override DialogType DialogType => kind;

    public DialogParameters? Parameters { get; private set; }

    public int Inits { get; private set; }

    public int Showings { get; private set; }

    public static void ReplaceAll()
    {
        var templates = Scenes.Find<DialogUIController>()!.Templates;
        DialogType[] screenless = [DialogType.NEW_ROUND, DialogType.INVITE_FRIENDS, DialogType.NONE];
        foreach (var kind in Enum.GetValues<DialogType>().Except(screenless))
            templates[kind] = new($"Stand-in {kind}", () => new Node().With(new StandInDialog(kind)));
    }

    /// <summary>Closes every dialog, and gives them in the order in which they came on screen.</summary>
    public static List<DialogType> CloseAll()
    {
        List<DialogType> seen = [];
        while (OnScreen is { } dialog)
        {
            seen.Add(dialog.DialogType);
            dialog.Close();
        }
        return seen;
    }

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        (Parameters, Inits) = (parameters, Inits + 1);
    }

    public override void ShowDialog() => Showings++;

    public void Close()
    {
        NotifyDialogClosed(DialogParameters.CloseReason.CLOSE);
        DismissDialog();
    }
}
