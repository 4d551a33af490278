/*
 * Records each life cycle step as the node's name and the step, such as "a enable", in a list that
 * several probes may share, so that one list shows the order across nodes.
 */
namespace Stage.Tests;

/// <summary>Writes down its life cycle, and does whatever a test wants in its frame step.</summary>
internal sealed class Probe(List<string> calls, Action? frame = null) : Component
{
    public int PhysicsSteps { get; private set; }

    public Action? Disabled { get; set; }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnPhysicsStep() => PhysicsSteps++;

    protected override void OnFrame()
    {
        // The note comes before the callback, so a step whose callback throws is still recorded.
        Note("frame");
        frame?.Invoke();
    }

    protected override void OnAfterFrame() => Note("after");

    protected override void OnDisable()
    {
        Note("disable");
        Disabled?.Invoke();
    }

    protected override void OnDestroy() => Note("destroy");

    private void Note(string call) => calls.Add($"{Node.Name} {call}");
}
