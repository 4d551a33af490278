/*
 * Runs the pop-up from its first frame to its own removal. Init fills the rows and the rise while
 * all is transparent, then starts Play, which waits in turn for Appear, the count-down and Leave,
 * and at last destroys the node. AddLine grows the list and the sheet together, and the animations
 * take their distances and times from the rows it has added. The reward tooltip is held back from
 * the start of Play until Leave is over.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;

namespace Poplexa.UI;

/// <summary>The pop-up after a rise: it lists the team's best scores, counts the rise down into the gauge, and leaves.</summary>
public sealed partial class BrainMeterHighScores : Component
{
    private const int CountDownFrames = 50;
    private const float FadeSeconds = 0.5f;
    private const float RowSeconds = 0.05f;
    private const float Slide = 50;

    private readonly List<Node> _highScoreLines = [];
    private Node _sheet = null!;
    private BrainMeterRewardTooltip _rewardTooltip = null!;
    private double _teamScoreImprovement;

    public Node ListContent = null!;
    public Node DialogTitle = null!;
    public Node ScoreImprovedTitle = null!;
    public Label ScoreImprovedValue = null!;

    /// <summary>A highlight that sweeps down the list.</summary>
    public Node Gloss = null!;

    public Template HighScoreLine { get; } = new("Line", BuildLine);

    /// <summary>The rows of players before the row that counts the others.</summary>
    public int MaxPlayersInList { get; init; } = 5;

    /// <summary>
    /// Call it once for each pop-up: rows are added and not cleared, and Play ends by destroying
    /// the node. The tooltip must be set before Play, which uses it first of all.
    /// </summary>
    public void Init(IReadOnlyList<PlayerScore> highScores, BrainMeterRewardTooltip rewardTooltip)
    {
        _rewardTooltip = rewardTooltip;
        ResetUI();
        InitList(highScores);
        UpdateScoreImproved(Module.Get<Rewards>().GetTournamentRewardLevelScoreImprovement());
        UpdateTheme();
        Run(Play());
    }

    /// <summary>
    /// The rows are not touched here, as BuildLine already makes them transparent.
    /// </summary>
    private void ResetUI() => Node.Alpha = DialogTitle.Alpha = ScoreImprovedTitle.Alpha = ScoreImprovedValue.Node.Alpha = 0;

    private void UpdateTheme() => Node.Get<Theming>()?.ChangeTheme();

    /// <summary>
    /// Overwrites the stored rise as well as the label, so Play works out its step before the first
    /// call.
    /// </summary>
    private void UpdateScoreImproved(double rise) =>
        (_teamScoreImprovement, ScoreImprovedValue.Text) = (rise, ListText.Score(rise));

    /// <summary>
    /// With five rows allowed, seven scores give five rows and "...and 2 others", while five scores
    /// or fewer give no extra row.
    /// </summary>
    private void InitList(IReadOnlyList<PlayerScore> highScores)
    {
        foreach (var player in highScores.Take(MaxPlayersInList))
            AddLine(player.Name, ListText.Score(player.Score));
        if (highScores.Count - MaxPlayersInList is > 0 and var others)
            AddLine(Invariant($"...and {others} others"), "");
    }

    private void AddLine(string name, string score)
    {
        // The count is read before the row joins the list, so the first row lies at 0 and the
        // third at -128.
        var line = HighScoreLine.Create(ListContent).Docked(Side.Top, 0, -_highScoreLines.Count * RowPitch)
            .Spanning(0, 0);
        line.Find("Name")!.Says(name);
        line.Find("Score")!.Says(score);
        _highScoreLines.Add(line);
        ListContent.Size += new Vector2(0, RowPitch);
        // Grows in step with the list. The gloss window keeps 104 and 126 from the sheet's ends,
        // together its starting height of 230, so it stays as high as the rows.
        _sheet.Size += new Vector2(0, RowPitch);
    }

    private IEnumerator<Wait> Play()
    {
        _rewardTooltip.InhibitTooltip = true;
        _rewardTooltip.HideRewardTooltip(aWithDelay: false);
        yield return Wait.For(Appear());

        // A rise of 100 gives steps of 2: the label shows 98 after the first frame and exactly 0
        // after the fiftieth.
        var step = _teamScoreImprovement / CountDownFrames;
        for (var frame = CountDownFrames - 1; frame >= 0; frame--)
        {
            yield return Wait.Frame;
            UpdateScoreImproved(step * frame);
        }

        yield return Wait.For(Leave());
        _rewardTooltip.InhibitTooltip = false;
        // Leave returns with its last tweens half done; this wait lets them end before the node
        // goes.
        yield return Wait.Seconds(2);
        Node.Destroy();
    }

    private IEnumerator<Wait> Appear()
    {
        Tween.MoveY(Node, Node.Y - Slide, FadeSeconds).Eased(Ease.OutQuint);
        Tween.Fade(Node, 1, FadeSeconds);
        Tween.Fade(DialogTitle, 1, FadeSeconds).After(FadeSeconds);
        yield return Wait.Seconds(0.1);

        // Ends half its own height below the last row, out of the masked window. Six rows take 1.8
        // seconds.
        Tween.MoveY(Gloss, -(Gloss.Size.Y / 2 + ListContent.Size.Y), 0.3f * _highScoreLines.Count).Eased(Ease.OutQuint);
        yield return Wait.For(FadeInTurn(_highScoreLines, 1));
        FadeRise(1);
        yield return Wait.Seconds(FadeSeconds);

        Tween.Scale(ScoreImprovedValue.Node, 1.25f, FadeSeconds / 2).Eased(Ease.OutBack).PingPong(1);
        yield return Wait.Seconds(FadeSeconds);
    }

    private IEnumerator<Wait> Leave()
    {
        yield return Wait.Seconds(FadeSeconds);
        FadeRise(0);
        yield return Wait.Seconds(FadeSeconds / 2);

        // Rows go from the bottom up. The static call is needed because the list's own Reverse
        // turns it round in place and returns nothing.
        yield return Wait.For(FadeInTurn(Enumerable.Reverse(_highScoreLines), 0));
        Tween.Fade(DialogTitle, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds / 2);

        Tween.MoveY(Node, Node.Y + Slide, FadeSeconds).Eased(Ease.InQuint);
        Tween.Fade(Node, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds / 2);
    }

    /// <summary>
    /// Starts a row's fade every 0.05 seconds without waiting for it to end, so the last row is
    /// still fading when this returns.
    /// </summary>
    private static IEnumerator<Wait> FadeInTurn(IEnumerable<Node> lines, float alpha)
    {
        foreach (var line in lines)
        {
            Tween.Fade(line, alpha, FadeSeconds);
            yield return Wait.Seconds(RowSeconds);
        }
    }

    private void FadeRise(float alpha)
    {
        Tween.Fade(ScoreImprovedTitle, alpha, FadeSeconds);
        Tween.Fade(ScoreImprovedValue.Node, alpha, FadeSeconds);
    }
}
