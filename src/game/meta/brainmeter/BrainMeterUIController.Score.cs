namespace Poplexa.UI;

// The team's score: the label, the needle and the rise after a game.
public sealed partial class BrainMeterUIController
{
    private const int CountUpSteps = 50;
    private const double CountUpStepSeconds = 0.01;
    private const double WindBackPoints = 1000;
    private const float HighScoresDrop = 350;

    // The needle bounces off the ends of the arc, however far an elastic swing would carry it.
    private const float LeftPeg = 4;
    private const float RightPeg = -180;

    private double _currentTeamScore;
    private double _visibleTeamScore;
    private Routine? _countUp;
    private BrainMeterHighScores? _highScores;

    /// <summary>The whole points that the server last told of; those of a finished round no longer count.</summary>
    private static double TeamPoints =>
        Rewards.GetRewardLevelStats() is var stats && stats.RoundNumber >= Tournament.GetCurrentRoundInfo().Number
            ? Math.Truncate(stats.Points)
            : 0;

    public float GetNeedleRotation(double teamScore) => _scale.NeedleAngle(teamScore);

    /// <summary>Shows the team's points at once, and swings the needle to them.</summary>
    public void ConfigureTeamIQ()
    {
        _countUp?.Stop();
        _currentTeamScore = TeamPoints;
        ShowScore(_currentTeamScore, celebrate: false);

        Tween.Cancel(TeamScoreNeedle);
        SwingNeedle(_currentTeamScore, 1, Ease.OutElastic);
    }

    /// <summary>
    /// Celebrates a rise: the pop-up lists the team, the label counts up and the needle takes a run at the new score.
    /// </summary>
    public void UpdateTeamScores()
    {
        if (Rewards.GetTournamentRewardLevelScoreImprovement() <= 0)
            return;

        _currentTeamScore = TeamPoints;
        _highScores?.Node.Destroy();
        _highScores = HangBelowGauge<BrainMeterHighScores>(NewHighScoresTemplate, HighScoresDrop * ScaleMultiplier);
        _highScores.Init(BestScoresOfTeam(), _rewardToolTip);

        Tween.Cancel(TeamScoreNeedle);
        SwingNeedle(_visibleTeamScore - WindBackPoints, 0.5f, Ease.OutQuint).Then(() =>
        {
            SwingNeedle(_currentTeamScore, 1, Ease.OutElastic);
            Tween.Scale(Mascot, 1.16f, 0.14f).Eased(Ease.OutQuad).PingPong(2);
        });
        _countUp?.Stop();
        _countUp = Run(CountUp());
    }

    // Direct updates of the team's points come without an event, and at no fixed moment of the launch.
    protected override void OnFrame()
    {
        if (TeamPoints != _currentTeamScore)
            ConfigureTeamIQ();
    }

    private static List<PlayerScore> BestScoresOfTeam()
    {
        List<PlayerScore> best = [];
        foreach (var row in Tournament.GetScoreUsers(previousWeek: false, Players.Team) ?? [])
        {
            if (Players.Find(row.UserID) is { } profile)
                best.Add(new(profile.Name ?? "", row.BestScore));
        }

        // A comparison of the rows themselves, where a sort by a numeric key would be compiled for that key's type.
        best.Sort(HigherFirst);
        return best;
    }

    private static int HigherFirst(PlayerScore x, PlayerScore y) => y.Score.CompareTo(x.Score);

    private IEnumerator<Wait> CountUp()
    {
        var step = Math.Floor(Math.Max(1, Math.Abs(_currentTeamScore - _visibleTeamScore) / CountUpSteps));
        while (_visibleTeamScore != _currentTeamScore)
        {
            ShowScore(Math.Clamp(_currentTeamScore, _visibleTeamScore - step, _visibleTeamScore + step), celebrate: true);
            yield return Wait.Seconds(CountUpStepSeconds);
        }
    }

    private void ShowScore(double points, bool celebrate)
    {
        _visibleTeamScore = points;
        TeamScoreLabel.Text = ListText.Score(points);
        foreach (var bubble in _brainMeterLevels)
            bubble.ShowProgress(points, celebrate);
    }

    private Tween SwingNeedle(double points, float seconds, Ease ease) => Tween.Value(
        TeamScoreNeedle, TeamScoreNeedle.Rotation, GetNeedleRotation(points), seconds,
        angle => TeamScoreNeedle.Rotation = Math.Clamp(angle, RightPeg, LeftPeg)).Eased(ease);
}
