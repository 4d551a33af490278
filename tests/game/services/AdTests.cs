/*
 * Plays house ads through the ad manager and checks three effects: the answer given to the caller,
 * the silence while an ad is up, and the sound's return afterwards. The tests cover ads watched to
 * the end, closed early, asked for during another ad, and refused. In each case the caller must
 * get an answer, because whatever waits for the ad depends on it.
 */
using Poplexa.Platform;

namespace Poplexa.Tests;

/// <summary>When ads are shown, and what follows them.</summary>
public class AdTests
{
    private const string Placement = "continue_undo";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_rewarded_ad_earns_its_reward_only_when_watched_to_the_end(bool portrait) => Game.Play(portrait, async game =>
    {
        List<bool> results = [];

        AdManager.ShowVideo(AdType.RewardedVideo, Placement, results.Add);
        // After 2.5 s the ad is still running, so the volumes show the silence; the further 2.6 s
        // bring it to 5.1 s, when the reward can be collected.
        await game.Wait(2.5);
        (Audio.MasterVolume, Audio.MusicVolume).ShouldBe((0, 0));
        game.Inspect("house-ad");
        await game.Wait(2.6);
        await game.Click("COLLECT");

        AdManager.ShowVideo(AdType.RewardedVideo, Placement, results.Add);
        // Closing at 4.5 s comes before the reward is due, so this second ad must answer false.
        await game.Wait(4.5);
        await game.Click("Close");

        results.ShouldBe([true, false]);
        (Audio.MasterVolume, Audio.MusicVolume).ShouldBe((1, 1));
        game.Logged("ad_complete")
            .ShouldBe(["""Analytics: ad_complete {"success":1}""", """Analytics: ad_complete {"success":0}"""]);
    });

    [Fact]
    public Task An_interstitial_earns_nothing_and_the_next_one_is_loaded() => Game.Play(async game =>
    {
        bool? result = null;

        AdManager.ShowVideo(AdType.Interstitial, "Level_Start", watched => result = watched);
        await game.Click("AdDone");

        // False although the ad ran to its end: this format has no reward to give.
        result.ShouldBe(false);
        AdManager.IsAdAvailable(AdType.Interstitial, "Level_Start").ShouldBeTrue();
    });

    [Fact]
    public Task An_ad_asked_for_during_another_leaves_the_first_its_silence_and_its_reward() => Game.Play(async game =>
    {
        bool? first = null, second = null;

        AdManager.ShowVideo(AdType.RewardedVideo, Placement, watched => first = watched);
        // The second request comes while the first ad is up. It must answer false without
        // restoring the sound or taking over the first one's callback.
        AdManager.ShowVideo(AdType.Interstitial, "Level_Start", watched => second = watched);
        await game.Wait(1);
        Audio.MasterVolume.ShouldBe(0);
        await game.Click("COLLECT");

        (first, second).ShouldBe((true, false));
    });

    [Fact]
    public Task An_ad_that_cannot_be_shown_still_answers_its_caller() => Game.Play(async game =>
    {
        List<bool> results = [];
        var opened = 0;
        AdManager.OnAdOpen += () => opened++;

        // An empty placement is refused before the opening event is raised, yet the callback still
        // gets its false.
        AdManager.ShowVideo(AdType.RewardedVideo, "", results.Add);
        opened.ShouldBe(0);

        // The house network refuses an ad when another has got in ahead of it.
        AdManager.OnAdOpen += () => Services.Ads.Show(AdFormat.Interstitial, "elsewhere");
        // The handler above slips its ad in between the opening event and the manager's own
        // attempt. The refusal thus comes after the opening was announced, and the volume must
        // still return to 1.
        AdManager.ShowVideo(AdType.RewardedVideo, Placement, results.Add);
        await game.Frames(2);

        results.ShouldBe([false, false]);
        Audio.MasterVolume.ShouldBe(1);
    });
}
