/*
 * Checks text helpers and delayed actions. The text tests are plain calls with known results and
 * need no client. The last test plays a run, because a delayed action depends on the clock and the
 * scenes of a stage.
 */
namespace Velquor.Framework.Tests;

/// <summary>The client's small helpers.</summary>
public sealed class UtilityTests
{
    /// <summary>
    /// The shorter text is looked for in the longer one, whichever side it is on: "f" passes
    /// against "fe", and an empty text passes against anything. Case counts, so "Male" does not
    /// start with "ma".
    /// </summary>
    [Theory]
    [InlineData("female", "fe", true, false)]
    [InlineData("f", "fe", true, false)]
    [InlineData("ND", "END", false, true)]
    [InlineData("", "END", true, true)]
    [InlineData("Male", "ma", false, false)]
    public void The_lenient_tests_accept_either_text_as_the_shorter(string a, string b, bool starts, bool ends) =>
        (a.CustomStartsWith(b), a.CustomEndsWith(b)).ShouldBe((starts, ends));

    [Fact]
    public void Texts_are_converted()
    {
        "new  york city".ToCapitalize().ShouldBe("New  York City");
        "toasties".ToL337().ShouldBe("70457135");
        // In standard Base64 these bytes are "+///AQ=="; the URL form swaps + and / for - and _
        // and drops the padding. Reading accepts both forms.
        new byte[] { 251, 255, 255, 1 }.ToUrlBase64().ShouldBe("-___AQ");
        "-___AQ".FromUrlBase64().ShouldBe([251, 255, 255, 1]);
        "+///AQ==".FromUrlBase64().ShouldBe([251, 255, 255, 1]);
        "iOS".ToEnum(ClientEnvironment.Other).ShouldBe(ClientEnvironment.iOS);
        "1".ToEnum(ClientEnvironment.Other).ShouldBe(ClientEnvironment.Other);
    }

    [Fact]
    public Task A_delayed_action_outlasts_the_scene_and_one_without_delay_runs_at_once() => FreshRun.Play(async stage =>
    {
        List<double> ranAt = [];
        SharedBehaviour.RunActionIn(() => ranAt.Add(Clock.Now), 1.5f);
        // Without a delay the action runs inside the call, so one entry exists before the scene
        // changes.
        SharedBehaviour.RunActionIn(() => ranAt.Add(Clock.Now), 0);
        ranAt.Count.ShouldBe(1);

        Scenes.Define("Next", () => new Node());
        await Scenes.Load("Next");
        await stage.Wait(3);

        ranAt.ShouldBe([0, 1.5], tolerance: 0.05);
    });
}
