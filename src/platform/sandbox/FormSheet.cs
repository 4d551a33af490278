namespace Poplexa.Platform;

/// <summary>A sheet with one main action that goes to the server. It stays open, and says why, when that action fails.</summary>
internal abstract class FormSheet : Component
{
    private const float BusyAlpha = 0.6f;

    private readonly TaskCompletionSource<bool> _closed = new();
    private Node? _overlay;
    private Node _note = null!;
    private Label _problem = null!;
    private Node _mainButton = null!;

    /// <summary>Whether the action is on its way to the server.</summary>
    protected bool IsBusy { get; private set; }

    /// <summary>Shows the sheet until it closes, with true when its action went through.</summary>
    protected Task<bool> Show(Node dialog)
    {
        _overlay = Kit.ShowSheet(dialog.Holding(Kit.Close(Cancel)).With(this));
        return _closed.Task;
    }

    /// <summary>Does what the sheet is for. Gives what went wrong, or null.</summary>
    protected abstract Task<string?> Act();

    protected void Submit() => SubmitAndClose().Forget();

    // Once the request has left, only its answer decides what happened.
    protected void Cancel()
    {
        if (!IsBusy)
            Close(false);
    }

    protected static Node Paper(float width, float height, string title) =>
        Kit.Dialog((width, height), title: null).Says(title);

    /// <summary>The button of the sheet's action, which Enter presses too; Escape presses the red cross.</summary>
    protected Node MainButton(string text) =>
        Kit.Button(null, Tone.Go, Submit).Named("Submit").Says(text).Answers(Key.Enter).Bind(out _mainButton);

    /// <summary>A line of explanation, whose place a problem takes.</summary>
    protected Node Note(string text, float width) => Kit.Group("Note",
        Kit.Text(null, Styles.Body with { Size = 36 }, width, 100).Says(text).Bind(out _note),
        Kit.Text(null, Styles.Body with { Size = 36, Color = Palette.Red }, width, 100).Named("Problem").Bind(out _problem));

    private async Task SubmitAndClose()
    {
        if (IsBusy)
            return;

        SetBusy(true);
        var problem = await Act();
        SetBusy(false);
        if (problem is null)
        {
            Close(true);
            return;
        }

        _note.Active = false;
        _problem.Text = problem;
        Kit.PopIn(_problem.Node);
    }

    private void SetBusy(bool isBusy) => (IsBusy, _mainButton.Alpha) = (isBusy, isBusy ? BusyAlpha : 1);

    private void Close(bool succeeded)
    {
        _overlay?.Destroy();
        _closed.TrySetResult(succeeded);
    }
}
