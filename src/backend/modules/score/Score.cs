/*
 * Holds the player's own scores and sends new results to the back end. GetOwnScores fills Self
 * through OnHandleResponse; submitted scores come back the same way and are merged into it.
 * MergeLevelSet needs Self, so the own scores must be fetched first.
 */
namespace Velquor.Framework.Modules.Optional;

/// <summary>The player's best result on each level of each level set.</summary>
public sealed partial class Score : Module
{
    public event Action<List<LevelSetStats>>? ScoresUpdated;

    public override string Method => "score";

    public override HashSet<ErrorCode> SupportedErrorCodes =>
        [ErrorCode.ScoreUnspecifiedError, ErrorCode.ScoreSubmissionUnspecifiedError];

    /// <summary>
    /// Replaced as a whole by each answer with own scores, so a reference kept from earlier can go
    /// stale.
    /// </summary>
    public UserScore? Self { get; private set; }

    public SubmitInfo? LatestScoreSubmitInfo { get; private set; }

    public Task SubmitScore(int levelIndex, int score, float progress, bool completed, string setID) =>
        Core.MakeRequest(SubmitScoreQuery(levelIndex, score, progress, completed, setID));

    public Task GetOwnScores() => Core.MakeRequest(GetOwnScoresQuery());

    /// <summary>
    /// Builds one submission per level and hands them over in a single call.
    /// </summary>
    public Task SyncLevelSetProgress(List<LevelStats> levels, string levelSetID) => Core.MakeRequest(
        levels.Select(level => SubmitScoreQuery(level.Index, level.BestScore, level.BestProgress, level.Completed, levelSetID)));

    /// <summary>Merges results into the held ones and submits those that improved. Null until the own scores are held.</summary>
    public async Task<List<LevelStats>?> MergeLevelSet(List<LevelStats> levels, string levelSetID)
    {
        if (Self is null)
            return null;

        // The merge changes Self before anything is sent and returns only improved levels. With a
        // held best of 50, a 40 is dropped and a 70 is submitted, provided nothing else improved.
        await SyncLevelSetProgress(Self.MergeLevelSet(levels, levelSetID), levelSetID);
        return Self.GetLevelSet(levelSetID).AllLevels;
    }

    public override void OnHandleResponse(GraphQLResponse response)
    {
        var data = response.GetDataFieldAs<Response>()?.Score;
        if (data?.Self is { } self)
        {
            Self = self;
            ScoresUpdated?.Invoke(self.AllLevelSets);
        }
        else if (data?.Submit is { } submit)
        {
            LatestScoreSubmitInfo = submit;
            // Without Self, the submission is kept only in LatestScoreSubmitInfo. ScoresUpdated is
            // not raised for submissions.
            Self?.MergeScoreSubmitInfo(submit);
        }
    }

    public static GraphQLRequest SubmitScoreQuery(int levelIndex, int score, float progress, bool completed, string setID) =>
        Documents.Request("SubmitScore", ("submission", new ScoreSubmission(levelIndex, score, progress, completed, setID)));

    public static GraphQLRequest GetOwnScoresQuery() => Documents.Request("GetOwnScores");
}
