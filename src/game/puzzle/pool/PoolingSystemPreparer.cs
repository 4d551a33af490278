using System.Diagnostics;

namespace Poplexa.Utils;

/// <summary>How many copies of a template to make in advance.</summary>
public sealed record TemplateFile(Template? Template, int Count);

/// <summary>Fills the pools while the game loads, a little in each frame so that the loading screen keeps moving.</summary>
public sealed class PoolingSystemPreparer : Component
{
    /// <summary>0 for no limit.</summary>
    public float PrepareTimeLimitPerFrameInSeconds { get; init; }

    public TemplateFile[] TemplateFiles { get; init; } = [];

    public bool IsReady { get; private set; }

    protected override void OnStart() => Run(FillPools());

    private IEnumerator<Wait> FillPools()
    {
        // The loop's clock stands still within a frame, so it cannot measure the frame's own work.
        var work = Stopwatch.StartNew();
        foreach (var (template, count) in TemplateFiles)
        {
            if (template is not null)
                PoolingSystem.Instance.Prepare(template, count, force: true);

            if (PrepareTimeLimitPerFrameInSeconds > 0 && work.Elapsed.TotalSeconds > PrepareTimeLimitPerFrameInSeconds)
            {
                yield return Wait.Frame;
                work.Restart();
            }
        }

        MemoryUtilities.CollectYoung();
        IsReady = true;
    }
}
