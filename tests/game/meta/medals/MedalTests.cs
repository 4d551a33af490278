/*
 * Earns medals by play or by request and checks how the cabinet, its detail view and the award
 * dialog show them. Most tests call Open, which waits until the shelves are filled, then read
 * medals through Top or Shown. Earn and CloseDialogs prepare the state before that: medals must be
 * confirmed and dialogs gone before the cabinet is opened. Greyscale marks a medal or level that
 * has not been earned.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Receiving medals and browsing the cabinet.</summary>
public sealed partial class MedalTests
{
    private const string StatsRequest = "UserAchievementsStatsRequest";

    /// <summary>
    /// Looked up on every read, so no test holds on to the module of a game that has ended.
    /// </summary>
    private static Achievements Achievements => Module.Get<Achievements>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_medal_earned_in_play_is_in_the_cabinet_next_time(bool portrait) => Game.Play(portrait, async game =>
    {
        var cabinet = await Open(game);
        Top(game, "rookie").Greyscale.ShouldBeTrue();
        cabinet.MedalProgress.ZeroProgressLabel.Active.ShouldBeTrue();
        game.Inspect("medals-none");
        await game.Click("Close");

        await game.ClearLevel();
        await game.Until(() => Achievements.HasCompletedAchievement("rookie", 1));
        // Clearing a level leaves dialogs open, and they would cover the button that Open clicks.
        await CloseDialogs(game);
        await Open(game);
        Top(game, "rookie").Greyscale.ShouldBeFalse();
        cabinet.MedalProgress.ProgressBar.Active.ShouldBeTrue();
        cabinet.PlayerList.Count.ShouldBe(1);

        await game.Click("rookie");
        game.Texts.ShouldContain("Clear your first level.");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_second_tap_shows_the_levels_collected_and_those_to_come(bool portrait) => Game.Play(portrait, async game =>
    {
        await Earn(game,
            ("score", 8), ("sharpshooter", 1), ("team_size", 3), ("reward", 4), ("best_in_country", 1), ("triangulating", 1));
        var details = (await Open(game)).AchievementCabinet;
        Top(game, "score").Sprite!.Name.ShouldBe("score_8");

        // Name, points, levels collected and levels to come. Score has 8 of its 13 levels,
        // team_size has all 3, and rookie has none, so its points appear without a collected part.
        var medals = new[] { ("score", "105/305 pts", 8, 5), ("team_size", "60/60 pts", 3, 0), ("rookie", "5 pts", 0, 1) };
        foreach (var (name, points, collected, toCome) in medals)
        {
            await game.Click(name);
            await game.Wait(0.5);
            // The first click only selects the medal; the second, below, opens its levels.
            details.MedalDetailView.Active.ShouldBeFalse();
            game.Inspect($"medals-{name}");

            await game.Click(name);
            await game.Click("Level medal");
            await game.Wait(0.5);
            details.MedalDetailPoints.Text.ShouldBe(points);
            Shown<Image>(details.MedalDetailCollectedList).Select(image => image.Greyscale)
                .ShouldBe(Enumerable.Repeat(false, collected));
            Shown<Image>(details.MedalDetailNotCollectedList).Select(image => image.Greyscale)
                .ShouldBe(Enumerable.Repeat(true, toCome));
            game.Inspect($"medals-{name}-details");
            await game.Click("Back");
        }
    });

    [Fact]
    public Task The_medal_that_the_server_awards_for_a_finished_game_shows_at_once() => Game.Play(async game =>
    {
        await game.RunOutOfBubbles();
        await game.Click("CONTINUE_GIVE_UP");
        // No medal is requested here; the test waits until the one the server awards for the lost
        // game has arrived.
        await game.Until(() => Achievements.HasCompletedAchievement("games_played", 1));
        await CloseDialogs(game);

        await Open(game);
        Top(game, "games_played").Greyscale.ShouldBeFalse();
    });

    [Fact]
    public Task The_bar_is_never_empty_once_begun_nor_full_before_the_end() => Game.Play(false, async game =>
    {
        var progress = (await Open(game)).MedalProgress;
        // The full width is 1010, so 30 of 120 gives 252.5. One of 1000 is raised to 1% and a
        // width of 112, and 999 of 1000 is held at 99% and 1000, so only a finished bar looks
        // finished.
        var bars = new[] { (30, 120, "25%", 252.5f), (1, 1000, "1%", 112), (120, 120, "100%", 1010), (999, 1000, "99%", 1000) };
        foreach (var (points, total, label, width) in bars)
        {
            progress.SetProgress(points, total);
            (progress.ProgressLabel.Text, progress.ProgressBar.Size.X).ShouldBe((label, width));
        }
    });

    [Fact]
    public Task The_cabinet_fills_when_its_pictures_and_definitions_arrive_at_last() => Game.PlayFromStart(async game =>
    {
        // Both losses must be set before Launch, or the pictures and definitions could load at
        // startup.
        game.Network.Lose("Android/achievements", times: NetworkFaults.Always);
        game.Network.Lose("AchievementsDataRequest", times: NetworkFaults.Always);
        await game.Launch();
        await game.Click("medal");
        await game.Wait(6);
        game.Texts.ShouldContain("Polishing the medals...");

        game.Network.Mend();
        // The cabinet has stayed open since the loss, so it must fill by itself without being
        // opened again.
        await game.Until(() => game.TryFind("rookie") is not null);
        Top(game, "rookie").Sprite.ShouldNotBeNull();
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Every_level_has_its_own_picture_name_and_description(bool portrait) => Game.Play(portrait, async game =>
    {
        var list = (await Open(game)).AchievementCabinet;
        var medals = Achievements.GetAchievementNames().Select(name => Achievements.GetAchievementDataByName(name)!)
            .SelectMany(achievement => achievement.Levels.Select(level => new Medal(achievement, level.Level))).ToList();
        var package = AssetBundleCache.GetBundle(Medal.PackageUrl)!;

        package.Names.ShouldBe(medals.Select(medal => medal.AssetName), ignoreOrder: true);
        // Compares contents rather than names, which catches two levels that share one drawing.
        medals.Select(medal => package.GetText(medal.AssetName)).ShouldBeUnique();
        medals.SelectMany(medal => new[] { medal.Name, medal.Description }).ShouldBeUnique();
        foreach (var medal in medals)
        {
            medal.Sprite!.Size.X.ShouldBeGreaterThan(0, medal.AssetName);
            (medal.Name + medal.Description).ShouldNotContain("_");
            list.ShowMedalInfo(medal.Achievement, medal.Level, Module.Get<OwnUser>().Self!);
            await game.Wait(0.05);
            game.Audit().ShouldBeEmpty();
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_received_medal_is_presented_and_leads_to_the_cabinet(bool portrait) => Game.Play(portrait, async game =>
    {
        // The lookup below returns nothing until the definitions are there, and the dialog needs
        // the pictures as well.
        await game.Until(() => AssetBundleCache.HasBundle(Medal.PackageUrl) && Achievements.GetAchievementNames().Count > 0);
        var score = Achievements.GetAchievementDataByName("score")!;
        ShowDialog(DialogType.ACHIEVEMENT_RECEIVE, new AchievementReceiveParameters(score, 12));
        await game.Wait(1);
        game.Texts.ShouldContain("Galaxy Brain");
        game.Inspect("medal-received");

        await game.Click("MEDALS_VIEW_ALL");
        await game.Until(() => game.TryFind("rookie") is not null);
        game.Dialog.ShouldBe(DialogType.ACHIEVEMENT_CABINET);
    });

    /// <summary>
    /// Needs the medal button uncovered, so close other dialogs first. The rookie medal is the sign
    /// that the shelves are being filled, and the last half second lets the rest appear.
    /// </summary>
    private static async Task<AchievementCabinetUserNavigation> Open(Headless game)
    {
        await game.Until(() => Achievements.GetAchievementCategoryStats() is not null);
        await game.Click("medal");
        await game.Until(() => game.TryFind("rookie") is not null);
        await game.Wait(0.5);
        return Scenes.Find<AchievementCabinetUserNavigation>()!;
    }

    /// <summary>
    /// Waits for the player's stats before asking, and returns only when all the medals count as
    /// completed, so the cabinet can be opened straight away.
    /// </summary>
    private static async Task Earn(Headless game, params (string Name, int Level)[] medals)
    {
        await game.Until(() => Achievements.GetAchievementCategoryStats() is not null);
        foreach (var (name, level) in medals)
            AchievementManager.RequestAchievement(name, level);
        await game.Until(() => medals.All(medal => Achievements.HasCompletedAchievement(medal.Name, medal.Level)));
    }

    [Fact]
    public Task A_cabinet_covered_while_its_shelves_fill_fills_them_when_it_shows_again() => Game.Play(async game =>
    {
        await game.Until(() => Achievements.GetAchievementCategoryStats() is not null);
        await game.Click("medal");
        // Does not use Open, which returns only after the shelves have had time to fill; this test
        // has to step in halfway.
        await game.Until(() => Scenes.Find<AchievementCabinetDialog>() is not null);
        var shelf = Scenes.Find<AchievementCabinetDialog>()!.MedalList.MedalGrid;
        await game.Until(() => Shown<AchievementCabinetMedal>(shelf).Any());
        // Makes sure that filling is still under way; otherwise covering the cabinet would prove
        // nothing.
        Shown<AchievementCabinetMedal>(shelf).Count().ShouldBeLessThan(Achievements.GetAchievementNames().Count);

        ShowDialog(DialogType.SHOP_STATUS, null, forceOnTop: true);
        await game.Wait(0.5);
        CloseCurrentDialogIfOfType(DialogType.SHOP_STATUS);
        await game.Wait(0.5);

        Shown<AchievementCabinetMedal>(shelf).Select(medal => medal.Node.Name)
            .ShouldBe(Achievements.GetAchievementNames(), ignoreOrder: true);
    });

    /// <summary>
    /// The first second lets dialogs that are still on their way open. Closing one may uncover
    /// another, so it repeats until none is active.
    /// </summary>
    private static async Task CloseDialogs(Headless game)
    {
        await game.Wait(1);
        while (IsDialogActive)
            CloseCurrentDialogIfOfType(game.Dialog);
    }

    /// <summary>
    /// Finds the medal by its achievement's name; the name of its sprite tells the level, such as
    /// "score_8".
    /// </summary>
    private static Image Top(Headless game, string achievement) =>
        game.Find(achievement).Get<AchievementCabinetMedal>()!.MedalImage;

    /// <summary>
    /// Leaves out children that are not live. Every live child must carry a T, as a missing one
    /// would come back as null.
    /// </summary>
    private static IEnumerable<T> Shown<T>(Node parent) where T : Component =>
        parent.Children.Where(child => child.IsLive).Select(child => child.Get<T>()!);
}
