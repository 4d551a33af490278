using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>Crowns the player who was last week's best in their city or in the world, and shows the boosters won.</summary>
public sealed partial class RoyalRewardDialog : PrizeDialog
{
    private Image _monarch = null!;

    public Label GzText = null!;
    public BoosterRewardItem[] RewardItems = [];

    /// <summary>The trophy of a world reward, in the first slot's place.</summary>
    public Node ProComboIcon = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.ROYAL_REWARD;

    private static bool IsKing => Module.Get<OwnUser>().Self?.Gender is { Length: > 0 } gender
        && Velquor.Framework.Utils.StringExtensions.CustomStartsWith(gender, "ma");

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        BoosterRewardItem.Fill(RewardItems, []);
        if (parameters is not RoyalRewardParameters reward)
            return;

        AchievementManager.AwardWeeklyRewardAchievement(reward.IsLocalReward);

        var title = IsKing ? "king" : "queen";
        var realm = !reward.IsLocalReward ? "the world" : reward.City is "" ? "your city" : reward.City;
        _monarch.Sprite = Art.Get("mascot/" + title);
        GzText.Text = $"You are the {Localizator.GetValueByKey(title)} of {realm}!\nAs a reward you get:";

        ProComboIcon.Active = !reward.IsLocalReward;
        BoosterRewardItem.Fill(RewardItems.Skip(ProComboIcon.Active ? 1 : 0), reward.Rewards, named: false);
    }

    public void ContinueClicked() => Close();
}
