using System.Globalization;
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

    public Node ListContent = null!;
    public Node DialogTitle = null!;
    public Node ScoreImprovedTitle = null!;
    public Label ScoreImprovedValue = null!;

    /// <summary>A highlight that sweeps down the list.</summary>
    public Node Gloss = null!;

    /// <summary>The rows of players before the row that counts the others.</summary>
    public int MaxPlayersInList { get; init; } = 5;

    public void Init(IReadOnlyList<PlayerScore> highScores, BrainMeterRewardTooltip rewardTooltip)
    {
        var rise = Module.Get<Rewards>().GetTournamentRewardLevelScoreImprovement();
        InitList(highScores);
        ScoreImprovedValue.Text = TwoDecimals(rise);
        Node.Get<Theming>()?.ChangeTheme();
        Run(Play(rise, rewardTooltip));
    }

    private static string TwoDecimals(double score) => score.ToString("F2", CultureInfo.InvariantCulture);

    private void InitList(IReadOnlyList<PlayerScore> highScores)
    {
        _highScoreLines.AddRange(
            highScores.Take(MaxPlayersInList).Select(player => Line(player.Name, TwoDecimals(player.Score))));
        if (highScores.Count - MaxPlayersInList is > 0 and var others)
            _highScoreLines.Add(Line(Invariant($"...and {others} others"), ""));

        ListContent.Holding(_highScoreLines.Select((line, index) => line.Docked(Side.Top, 0, -index * RowPitch)));
        ListContent.Size += new Vector2(0, _highScoreLines.Count * RowPitch);
        _sheet.Size += new Vector2(0, _highScoreLines.Count * RowPitch);
    }

    private IEnumerator<Wait> Play(double rise, BrainMeterRewardTooltip tooltip)
    {
        tooltip.InhibitTooltip = true;
        tooltip.HideRewardTooltip(aWithDelay: false);
        yield return Wait.For(Appear());

        for (var frame = CountDownFrames - 1; frame >= 0; frame--)
        {
            yield return Wait.Frame;
            ScoreImprovedValue.Text = TwoDecimals(rise * frame / CountDownFrames);
        }

        yield return Wait.For(Leave());
        tooltip.InhibitTooltip = false;
        yield return Wait.Seconds(2);
        Node.Destroy();
    }

    private IEnumerator<Wait> Appear()
    {
        Tween.MoveY(Node, Node.Y - Slide, FadeSeconds).Eased(Ease.OutQuint);
        Tween.Fade(Node, 1, FadeSeconds);
        Tween.Fade(DialogTitle, 1, FadeSeconds).After(FadeSeconds);
        yield return Wait.Seconds(0.1);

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

        yield return Wait.For(FadeInTurn(Enumerable.Reverse(_highScoreLines), 0));
        Tween.Fade(DialogTitle, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds / 2);

        Tween.MoveY(Node, Node.Y + Slide, FadeSeconds).Eased(Ease.InQuint);
        Tween.Fade(Node, 0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds / 2);
    }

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
