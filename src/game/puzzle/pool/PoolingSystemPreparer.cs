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
            // A copy at a time, as one pool can hold more copies than a frame has time to make.
            for (var made = 0; template is not null && made < count; made++)
            {
                PoolingSystem.Instance.Prepare(template, 1, force: true);
                if (PrepareTimeLimitPerFrameInSeconds > 0 && work.Elapsed.TotalSeconds > PrepareTimeLimitPerFrameInSeconds)
                {
                    yield return Wait.Frame;
                    work.Restart();
                }
            }
        }

        // The collection that follows keeps every copy, and so pauses every thread for a while: it follows a frame that
        // has done nothing else.
        yield return Wait.Frame;
        MemoryUtilities.CollectYoung();
        IsReady = true;
    }
}
