namespace Poplexa.UI;

/// <summary>A handful of sparkles that glint, each on its own schedule, while the cluster is enabled.</summary>
public sealed class SparkCluster : Component
{
    private SparkleController[] _sparks = [];

    /// <summary>A cluster with a sparkle at each spot.</summary>
    public static Node Build(params IEnumerable<(float X, float Y, float Size)> spots) => new Node("Sparkles")
        .Holding(spots.Select(spot => SparkleController.Build(spot.Size).At(spot.X, spot.Y)))
        .With<SparkCluster>();

    public void StartSparks() => Array.ForEach(_sparks, spark => spark.StartPlayingSparkles());

    public void StopSparks() => Array.ForEach(_sparks, spark => spark.StopPlayingSparkles());

    protected override void OnCreate() => _sparks = [.. Node.GetAllBelow<SparkleController>()];

    protected override void OnEnable() => StartSparks();
}
