/*
 * Builds a scrolling list in which a question's row is followed by its hidden answer, and unfolds
 * one answer at a time. A click runs Unfold, which folds the answer opened before, opens the new
 * one and, a moment later, scrolls until its lower edge shows. The open pair is kept in the
 * component, so the state lasts as long as the sheet.
 */
namespace Poplexa.Platform;

/// <summary>The help desk's sheet: a list of questions, each of which unfolds its answer.</summary>
internal sealed class FaqSheet : Component
{
    private const float ListWidth = 860;
    private const float RowWidth = 820;

    private static readonly TextStyle Question = Styles.Heading with { Size = 42, Align = Side.Left, Wraps = false };
    private static readonly TextStyle Answer = Styles.Body with { Size = 38, Align = Side.TopLeft };

    /// <summary>
    /// Set by Show only after Build has returned, so the close button reads it when clicked, not
    /// while the sheet is being built.
    /// </summary>
    private Node _sheet = null!;
    private (Node Answer, Node Arrow)? _open;

    public static void Show(string playerId)
    {
        var dialog = Build(playerId).Bind(out FaqSheet faq);
        faq._sheet = Kit.ShowSheet(dialog);
    }

    private static Node Build(string playerId) => Kit.Dialog(size: (940, 1320), title: null)
        .Says("HELP DESK").With<FaqSheet>(faq =>
    [
        Kit.Close(() => faq._sheet.Destroy()),
        Kit.Showcase(260, Kit.Picture("mascot/professor", 230).Bobbing(6)).At(-280, 440),
        Kit.Heading(width: 540, height: 70).Says("How can I help?").Aligned(Side.Left).At(150, 475),
        Kit.Body(width: 540, height: 60).Says("Pick a question.").Aligned(Side.Left).At(150, 408),
        Kit.Scroll(ListWidth, 860, spacing: 14, Faq.Entries.SelectMany(faq.Entry)).At(0, -130),
        Kit.Text(null, Styles.Body with { Size = 30, Wraps = false }, RowWidth, 50).Says($"Player ID: {playerId}").At(0, -606),
    ]);

    /// <summary>
    /// Gives two nodes, which SelectMany strings into one flat list; the click handler captures
    /// this entry's own answer and arrow.
    /// </summary>
    private Node[] Entry((string Question, string Answer) entry)
    {
        var answer = Kit.Text(null, Answer, RowWidth - 64).Says(entry.Answer)
            .Set<Label>(label => label.HugsHeight = true).Hidden();
        var arrow = Kit.Icon("chevron-right", 48, Palette.Violet).Anchored(Side.Right).At(-48, 0);
        var question = Kit.Panel(Plates.Tile, RowWidth, 100).Clickable(() => Unfold(answer, arrow))
            .Holding(Kit.Text(null, Question).Says(entry.Question).Stretched(32, 0, 84, 0), arrow);
        return [question, answer];
    }

    /// <summary>One answer is open at a time; a click on its own question folds it away.</summary>
    private void Unfold(Node answer, Node arrow)
    {
        // Read before anything is folded: the previous answer may be this very one, and reading it
        // afterwards would open it again instead of leaving it folded.
        var wasOpen = answer.Active;
        if (_open is { } previous)
            SetOpen(previous.Answer, previous.Arrow, false);

        SetOpen(answer, arrow, !wasOpen);
        _open = (answer, arrow);

        // The list is laid out at the end of the frame.
        if (!wasOpen)
            After(0, () => ScrollIntoView(answer));
    }

    private static void SetOpen(Node answer, Node arrow, bool open)
    {
        answer.Active = open;
        Tween.Cancel(arrow);
        Tween.Rotate(arrow, open ? -90 : 0, 0.15f);
    }

    private static void ScrollIntoView(Node answer)
    {
        var list = answer.GetAbove<ScrollView>()!;
        // Y grows upwards. With the list's lower edge at -430 and the answer's at -500, 70 units
        // are hidden and the list scrolls on by 70; zero or less means the lower edge already
        // shows.
        var hidden = list.Node.Rect.Min.Y - list.Node.ToLocal(answer, answer.Rect.Min).Y;
        if (hidden > 0)
            list.ScrollTo(list.Offset + hidden);
    }
}
