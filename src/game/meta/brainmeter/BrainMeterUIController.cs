using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>
/// Runs the brain meter: the gauge of the points that the player and their friends have collected in this round,
/// with a bubble for each reward level and the countdown to the round's end.
/// </summary>
public sealed partial class BrainMeterUIController : Component
{
    private const float ArcRadius = 264;
    private const float BubbleSize = 110;

    /// <summary>The least share of their size that the bubbles keep when the arc draws in.</summary>
    private const float SmallestBubbleFit = 0.9f;

    private readonly List<BrainMeterReward> _brainMeterLevels = [];
    private Node _rewardLevelContainer = null!;
    private BrainMeterRewardTooltip _rewardToolTip = null!;
    private GaugeScale _scale = new([]);

    public Node BrainMeter = null!;
    public Label TeamScoreLabel = null!;
    public Node TeamScoreNeedle = null!;
    public BrainMeterTimer Timer = null!;

    /// <summary>The brain at the needle's hub.</summary>
    public Node Mascot = null!;

    public Template RewardLevelTemplate { get; } = new("Reward level", BrainMeterReward.Build);

    public Template NewHighScoresTemplate { get; } = new("High scores", BrainMeterHighScores.Build);

    public Template RewardTooltipTemplate { get; } = new("Reward tooltip", BrainMeterRewardTooltip.Build);

    /// <summary>The size of the arc, its bubbles, the tooltip and the pop-up.</summary>
    public float ScaleMultiplier { get; init; } = 0.9f;

    /// <summary>The share of its full width that the column leaves the gauge; the arc draws in to it.</summary>
    public float GaugeFit
    {
        get;
        set
        {
            field = value;
            for (var level = 0; level < _brainMeterLevels.Count; level++)
                PlaceBubble(_brainMeterLevels[level].Node, level);
        }
    } = 1;

    private static Rewards Rewards => Module.Get<Rewards>();

    private static Tournament Tournament => Module.Get<Tournament>();

    public void HandleTeamRewardsUpdate(Rewards.RewardsDataType type)
    {
        switch (type)
        {
            case Rewards.RewardsDataType.RewardLevelStats:
                UpdateTeamScores();
                break;
            case Rewards.RewardsDataType.RewardLevelThresholds:
                CreateRewardLevelBubbles();
                ConfigureTeamIQ();
                break;
        }
    }

    public void HandleTeamScoreUpdate(Tournament.ListType scoreListType)
    {
        if (scoreListType == Tournament.ListType.UsersCurrent)
            Rewards.UpdateTournamentRewardLevelStats();

        // The world list brings the round's end, which an offline start or a failed refresh has left unknown.
        if (scoreListType == Tournament.ListType.GlobalCurrent && Timer.IsIdle)
            StartCountdown();
    }

    /// <summary>Lays out a bubble for each reward level, or blank ones while the levels are unknown.</summary>
    public void CreateRewardLevelBubbles()
    {
        _brainMeterLevels.ForEach(bubble => PoolingSystem.Release(bubble.Node));
        _brainMeterLevels.Clear();
        _scale = new([.. Enumerable.Range(0, Rewards.GetThresholdAmount()).Select(Rewards.GetThresholdPointRequirement)]);

        for (var level = 0; level < _scale.BubbleCount; level++)
        {
            var node = RewardLevelTemplate.Create(_rewardLevelContainer);
            PlaceBubble(node, level);

            var bubble = node.Get<BrainMeterReward>()!;
            _brainMeterLevels.Add(bubble);
            if (level < _scale.Thresholds.Count)
                bubble.InitToOnline(_scale.Thresholds[level], level, _rewardToolTip);
            else
                bubble.InitToOffline();
        }
    }

    /// <summary>Hangs the one tooltip below the gauge, unless it hangs there already.</summary>
    public void CreateRewardToolTip()
    {
        if (_rewardToolTip is not null)
            return;

        _rewardToolTip = HangBelowGauge<BrainMeterRewardTooltip>(RewardTooltipTemplate, drop: BrainMeter.Rect.Height);
        _rewardToolTip.Init();
    }

    protected override void OnStart()
    {
        _rewardLevelContainer = BrainMeter.Find("Reward Container")!;
        CreateRewardToolTip();
        CreateRewardLevelBubbles();
        BrainMeter.Get<BrainMeter>()!.Init();

        Rewards.OnRewardsDataUpdatedEvent += HandleTeamRewardsUpdate;
        Tournament.OnListUpdatedEvent += HandleTeamScoreUpdate;
        EventManager.OnWeeklyReset += HandleNewRoundEvent;

        ConfigureTeamIQ();
        if (RoundEnd != 0)
            Timer.StartTimer(RoundEnd);
        else
            Timer.InitToOffline();

        if (Tournament.GetScoreUsers(previousWeek: false, Module.Get<Friends>().GetHeldFriendIDs()) is [_, ..])
            Rewards.UpdateTournamentRewardLevelStats();
    }

    protected override void OnDestroy()
    {
        Rewards.OnRewardsDataUpdatedEvent -= HandleTeamRewardsUpdate;
        Tournament.OnListUpdatedEvent -= HandleTeamScoreUpdate;
        EventManager.OnWeeklyReset -= HandleNewRoundEvent;
    }

    private void PlaceBubble(Node bubble, int level)
    {
        bubble.Size = new(BubbleSize * ScaleMultiplier * Math.Max(GaugeFit, SmallestBubbleFit));
        var (sin, cos) = float.SinCos(float.DegreesToRadians(_scale.BubbleAngle(level)));
        bubble.Position = -ArcRadius * ScaleMultiplier * GaugeFit * new Vector2(cos, sin);
    }

    private T HangBelowGauge<T>(Template template, float drop) where T : Component
    {
        var node = PoolingSystem.Instance.Get(template, new(0, -drop))!.Zoomed(ScaleMultiplier);
        node.SetParent(BrainMeter);
        return node.Get<T>()!;
    }
}
