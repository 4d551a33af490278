/*
 * Drives the reward pop-up from hover calls and the frame tick. Showing plays a pitched sound,
 * fills the title and booster slots, then fades the group in while tail and body glide towards the
 * bubble. Hiding fades it out, at once or after a delay that OnFrame counts down. Init needs the
 * nodes that the layout binds; in portrait it also ties showing to the stats view through
 * EventManager, and OnDestroy undoes that.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;

namespace Poplexa.UI;

/// <summary>Shows the boosters of a reward level while the pointer is on its bubble.</summary>
public sealed partial class BrainMeterRewardTooltip : Component
{
    private const float ToolTipHideDelay = 0.7f;
    private const float MotionSeconds = 0.5f;

    /// <summary>The body follows a bubble by this share of its way from the hub.</summary>
    private const float BodyFollow = 1 / 6f;

    private Node _popupGroup = null!;
    /// <summary>
    /// Seconds until a delayed hide; 0 means that none is pending.
    /// </summary>
    private float _toolTipHideTimer;

    public Node Content = null!;
    public Label Title = null!;
    public Node RewardContainer = null!;
    public Node TooltipTail = null!;

    public string HoverSFX { get; init; } = "DefaultUIHover";

    /// <summary>In semitones.</summary>
    public float RaisePitchPerRewardLevel { get; init; } = 1.5f;

    /// <summary>While set, nothing shows.</summary>
    public bool InhibitTooltip { get; set; }

    public bool ShowingTooltip { get; private set; }

    public void Init()
    {
        _popupGroup.Alpha = 0;
        if (PoplexaConfig.IsOrientationLandscape)
            return;

        // Portrait starts inhibited and waits for the stats view; landscape has returned by now
        // and can show from the start.
        InhibitTooltip = true;
        EventManager.OnShowingStats += HandleOnShowingStats;
        EventManager.OnShowStats += HandleOnShowStats;
    }

    public void ShowRewardTooltip(int level, Node rewardBubbleTarget)
    {
        if (InhibitTooltip)
            return;

        Audio.Play(HoverSFX, pitch: AudioUtilities.CalculatePitchFromSemitones(RaisePitchPerRewardLevel * level));
        if (Module.Get<IAP>().GetBundle(Module.Get<Rewards>().GetBundleForRewardLevel(level))?.Products is not [_, ..] products)
        {
            // Another level's boosters must not pass for this one's.
            HideRewardTooltip(aWithDelay: false);
            return;
        }

        (ShowingTooltip, _toolTipHideTimer) = (true, 0);
        Node.Get<Theming>()?.ChangeTheme();
        // Levels count from 0, so level 0 is titled 1.
        Title.Text = Invariant($"{Localizator.GetValueByKey("TEAM_IQ_REWARD_TITLE")} {level + 1}");
        BoosterRewardItem.Fill(RewardContainer.GetAllBelow<BoosterRewardItem>(), products);

        Fade(1);
        Glide(TooltipTail, TooltipTail.Parent!.ToLocal(rewardBubbleTarget).X);
        // A bubble at X = -240 draws the body to -40, or less far if the glide room is smaller,
        // while the tail goes all the way to the bubble.
        Glide(Content, Math.Clamp(rewardBubbleTarget.X * BodyFollow, -_glideRoom, _glideRoom));
    }

    /// <summary>
    /// With a delay the tooltip still counts as showing until the timer runs out; a new show in
    /// that time zeroes the timer and so cancels the hide.
    /// </summary>
    public void HideRewardTooltip(bool aWithDelay)
    {
        if (!ShowingTooltip)
            return;

        (ShowingTooltip, _toolTipHideTimer) = aWithDelay ? (true, ToolTipHideDelay) : (false, 0);
        if (!aWithDelay)
            Fade(0);
    }

    public void HandleOnShowingStats() => InhibitTooltip = false;

    public void HandleOnShowStats(bool show)
    {
        if (show)
            return;

        InhibitTooltip = true;
        HideRewardTooltip(aWithDelay: false);
    }

    protected override void OnFrame()
    {
        if (_toolTipHideTimer > 0 && (_toolTipHideTimer -= Clock.Delta) <= 0)
            HideRewardTooltip(aWithDelay: false);
    }

    protected override void OnDestroy()
    {
        // In landscape these were not added, and removing an absent handler does nothing.
        EventManager.OnShowingStats -= HandleOnShowingStats;
        EventManager.OnShowStats -= HandleOnShowStats;
    }

    private static void Glide(Node node, float x)
    {
        // An earlier glide would otherwise go on pulling the node to its old target.
        Tween.Cancel(node);
        Tween.MoveX(node, x, MotionSeconds).Eased(Ease.OutQuint);
    }

    private void Fade(float alpha)
    {
        Tween.Cancel(_popupGroup);
        Tween.Fade(_popupGroup, alpha, MotionSeconds).Eased(Ease.OutQuint);
    }
}
