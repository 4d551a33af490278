using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

// The info panel: the chosen medal and how it is earned, or a welcome until one is chosen.
public sealed partial class AchievementCabinetMedalList
{
    private Node _points = null!;

    public Image MedalInfoImage = null!;
    public Label MedalInfoName = null!;
    public Label MedalInfoDescription = null!;
    public Label MedalInfoStarCount = null!;

    public void ShowWelcome()
    {
        (MedalInfoImage.Sprite, MedalInfoImage.Greyscale, MedalInfoImage.Color) =
            (Art.Get("mascot/cheering"), false, Color.White);
        MedalInfoName.Text = Localizator.GetValueByKey("MEDALS_WELCOME");
        MedalInfoDescription.Text = Localizator.GetValueByKey("MEDALS_HINT");
        _points.Active = false;
        Highlight(null);
    }

    /// <summary>The points are the player's own even beside a friend's medal, for comparison.</summary>
    public void ShowMedalInfo(Achievements.Achievement achievement, int level, UserData player)
    {
        var medal = Medal.Best(achievement, level);
        var earned = Module.Get<Achievements>().HasCompletedAchievementByUser(player.Id, achievement.Name, 1);
        medal.ShowIn(MedalInfoImage, earned);
        (MedalInfoName.Text, MedalInfoDescription.Text) = (medal.Name, medal.Description);
        MedalInfoStarCount.Text = $"{Math.Max(Module.Get<Achievements>().GetEarnedAchievementPointsByName(achievement.Name), 0)}";
        _points.Active = true;
        Highlight(achievement);
        Kit.PopIn(MedalInfoImage.Node);
    }
}
