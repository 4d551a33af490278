/*
 * Init fits the dialog to its rewards: it cuts the grid back to one slot, adds one for each
 * further reward, fills them and sizes the frame to the rows.
 */
using System.Globalization;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Tells that the team has reached a reward level, and shows the boosters won.</summary>
public sealed partial class RewardDialog : PrizeDialog
{
    private const float CellSize = 300;
    private const float SlotZoom = 1.3f;

    public Label RewardLevel = null!;
    public Flow RewardGrid = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.REWARD;

    public override void Init(DialogParameters? parameters)
    {
        Reset();
        base.Init(parameters);
        if (parameters is not RewardParameters { Level: var level, Rewards: var rewards })
            return;

        // An unreadable message leaves level 0 and no rewards, so the level stays blank and no
        // achievement is awarded.
        RewardLevel.Text = level > 0 ? level.ToString(CultureInfo.InvariantCulture) : "";
        if (level > 0)
            AchievementManager.AwardRewardAchievement(level);

        // Slot 1 survives Reset, so five rewards add slots 2 to 5. No rewards add nothing, and
        // Fill hides slot 1.
        RewardContainer.Holding(Enumerable.Range(1, rewards.Length).Skip(1).Select(Slot));
        BoosterRewardItem.Fill(RewardContainer.GetAllBelow<BoosterRewardItem>(), rewards);

        var columns = RewardGrid.PerLine;
        // Rounds up: five rewards in four columns give (5 + 3) / 4 = 2 rows, and in landscape a
        // frame of 4 * 300 + 100 = 1300 by 2 * 300 + 720 = 1320.
        var rows = (rewards.Length + columns - 1) / columns;
        var width = Pick(Math.Max(1000, Math.Min(rewards.Length, columns) * CellSize + 100), PortraitWidth);
        Node.Size = new(width, rows * CellSize + FrameHeight);
        Node.Get<Theming>()?.Init();
        ChangeTheme();
    }

    public void CloseClicked() => Close();

    /// <summary>Removes every slot but the first.</summary>
    public void Reset()
    {
        // The list is copied first, because destroying slots changes the children being walked.
        foreach (var slot in RewardContainer.Children.Skip(1).ToList())
            slot.Destroy();
    }
}
