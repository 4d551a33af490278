/*
 * Draws one reward level as a bubble and reacts to score, pointer, sign-in and the stats view.
 * InitToOnline supplies the threshold and the tooltip, and ShowProgress then compares scores with
 * that threshold. Two flags decide whether hovering does anything: _offline follows the sign-in,
 * and _controlsLocked follows the stats view in portrait. OnCreate subscribes to the events that
 * move these flags, and OnDestroy takes the handlers off again.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>
/// A reward level on the gauge's arc: it shows the points needed, turns gold when they are reached, and opens the
/// tooltip.
/// </summary>
public sealed class BrainMeterReward : Component, IPointerHandler
{
    private const float HoverScale = 1.2f;
    /// <summary>
    /// The ball and its gold cover are inset by this much, so the track behind shows as a ring.
    /// </summary>
    private const float Rim = 7;

    private static readonly Plate Ball =
        Plates.Key.Restyled(look => look with { Radius = Plate.Look.Round, Roundness = 1, Lip = null, Gloss = 0 });

    private Node _visualContent = null!;
    private Node _gold = null!;
    private Particles _sparks = null!;
    private BrainMeterRewardTooltip? _brainMeterRewardTooltip;
    /// <summary>
    /// Infinity keeps ShowProgress from turning the bubble gold before InitToOnline has given a
    /// real threshold.
    /// </summary>
    private double _threshold = double.PositiveInfinity;
    private int _rewardLevelIndex;
    private bool _offline = true;
    /// <summary>
    /// The result of the last ShowProgress, kept to tell a fresh crossing from a level already
    /// reached.
    /// </summary>
    private bool _reached;
    private bool _controlsLocked;

    public Label RewardLevelLabel = null!;

    public static Node Build() => new Node().Sized(110, 110).With<BrainMeterReward>(bubble =>
    [
        Kit.Group("Visual Content",
            Kit.Panel(Plates.Track).Stretched(),
            Kit.Picture(Ball, 0, 0).Stretched(Rim),
            Kit.Picture(Plates.Badge, 0, 0).Named("Gold").Stretched(Rim).Hidden().Bind(out bubble._gold),
            Kit.Picture("meter/shine", 0).Stretched(Rim),
            Kit.Text(null, Styles.Bright with { Size = 32 }).Stretched(Rim + 2).Bind(out bubble.RewardLevelLabel))
            .Stretched().Bind(out bubble._visualContent),
        new Node("Sparks").With(
            bubble._sparks = new(new(Art.Get("decor/star"), Size: 34, Speed: 300, Life: 0.9f) { Gravity = 420, Spin = 300 })),
    ]);

    public void InitToOnline(
        double aRewardLevelThreshold, int aRewardLevelIndex, BrainMeterRewardTooltip aBrainMeterRewardTooltip)
    {
        (_threshold, _rewardLevelIndex, _brainMeterRewardTooltip) =
            (aRewardLevelThreshold, aRewardLevelIndex, aBrainMeterRewardTooltip);
        // Comes after the fields are set, since the handler goes online only if it finds a tooltip
        // and puts the threshold on the label. The gold is left to ShowProgress.
        HandleFacebookConnectChanged(authenticated: true);
    }

    public void InitToOffline() => (_offline, RewardLevelLabel.Text) = (true, Localizator.GetValueByKey("QUESTION_MARK"));

    /// <param name="celebrate">Whether reaching the level now throws stars.</param>
    public void ShowProgress(double teamScore, bool celebrate)
    {
        // A score equal to the threshold counts. Stars fly just when the level goes from not
        // reached to reached: with a threshold of 1000, going from 900 to 1000 can celebrate, 1000
        // to 1100 cannot.
        var reached = teamScore >= _threshold;
        if (reached && !_reached && celebrate)
        {
            _sparks.Burst(Vector2.Zero, 10);
            // Scales the whole node, while hovering zooms the content inside it, so the two do not
            // overwrite each other.
            Tween.Scale(Node, 1.3f, 0.16f).Eased(Ease.OutQuad).PingPong(1);
        }
        (_reached, _gold.Active, RewardLevelLabel.Color) = (reached, reached, reached ? Palette.Ink : Color.White);
    }

    public void HighlightReward(bool aHilite)
    {
        // A bubble that is locked under the pointer must still shrink back.
        if (aHilite && (_offline || _controlsLocked))
            return;

        _visualContent.Zoom = aHilite ? HoverScale : 1;
        if (aHilite)
            _brainMeterRewardTooltip?.ShowRewardTooltip(_rewardLevelIndex, Node);
        else
            _brainMeterRewardTooltip?.HideRewardTooltip(aWithDelay: true);
    }

    /// <summary>
    /// Signing out keeps the threshold and tooltip, so signing in again restores the label without
    /// another InitToOnline. Before the first InitToOnline there is no tooltip, and the bubble
    /// stays offline even when signed in.
    /// </summary>
    public void HandleFacebookConnectChanged(bool authenticated)
    {
        if (authenticated && _brainMeterRewardTooltip is not null)
            (_offline, RewardLevelLabel.Text) = (false, GaugeScale.Abbreviate(_threshold));
        else
            InitToOffline();
    }

    public void HandleOnShowingStats() => _controlsLocked = false;

    /// <summary>
    /// Closing locks the bubble; opening leaves the flag as it is, and HandleOnShowingStats is what
    /// unlocks it.
    /// </summary>
    public void HandleOnShowStats(bool aShow) => _controlsLocked |= !aShow;

    void IPointerHandler.OnPointerEnter() => HighlightReward(true);

    void IPointerHandler.OnPointerExit() => HighlightReward(false);

    protected override void OnCreate()
    {
        // Needed in both layouts. Landscape returns below, so its controls are not locked by the
        // stats view.
        Module.Get<Authentication>().AuthenticatedEvent += HandleFacebookConnectChanged;
        if (PoplexaConfig.IsOrientationLandscape)
            return;

        // New thresholds lay the bubbles out again, perhaps while the stats view is open.
        _controlsLocked = Node.GetAbove<BrainMeter>() is not { IsOpen: true };
        EventManager.OnShowingStats += HandleOnShowingStats;
        EventManager.OnShowStats += HandleOnShowStats;
    }

    protected override void OnDestroy()
    {
        Module.Get<Authentication>().AuthenticatedEvent -= HandleFacebookConnectChanged;
        // In landscape these two were not subscribed; removing a handler that is not there does
        // nothing, so no check is needed.
        EventManager.OnShowingStats -= HandleOnShowingStats;
        EventManager.OnShowStats -= HandleOnShowStats;
    }
}
