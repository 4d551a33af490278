/*
 * Checks how SetLevel gathers the listeners' done signals into one completion. Each listener
 * stores the callback it receives, so the test decides when and in which order they finish.
 */
namespace Poplexa.Tests;

/// <summary>The game's event bus.</summary>
public class EventManagerTests
{
    [Fact]
    public Task A_cleared_level_completes_when_its_last_listener_is_done() => FreshRun.Play(_ =>
    {
        var completions = 0;
        List<Action?> signals = [];
        // Nobody listens yet, and this callback is not run: the count is still 0 further down.
        EventManager.SetLevel(1, true, () => completions++);
        for (var listener = 0; listener < 3; listener++)
            EventManager.OnLevelChanged += (_, _, done) => signals.Add(done);

        EventManager.SetLevel(1, true, () => completions++);
        signals[2]!();
        signals[0]!();
        completions.ShouldBe(0);
        signals[1]!();
        completions.ShouldBe(1);

        signals.Clear();
        EventManager.SetLevel(2, false);
        signals.ShouldBe([null, null, null]);
        return Task.CompletedTask;
    });
}
