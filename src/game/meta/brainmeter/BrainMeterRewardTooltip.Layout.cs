namespace Poplexa.UI;

public sealed partial class BrainMeterRewardTooltip
{
    private const int SlotCount = 4;

    /// <summary>Hangs from its node, below the gauge's hub.</summary>
    public static Node Build() => new Node().Anchored(Side.Top).With<BrainMeterRewardTooltip>(tooltip =>
    [
        Kit.Group("Pop-up",
            Kit.Panel(Plates.Paper, 630, 316).Named("Content").Docked(Side.Top, 0, -26).Bind(out tooltip.Content).Holding(
                PaperText.Heading(width: 580, height: 70).Set<Label>(label => label.Style = label.Style with { Size = 48 })
                    .At(0, 104).Bind(out tooltip.Title),
                Kit.Row(0, Enumerable.Range(1, SlotCount).Select(slot => BoosterRewardItem.Build(slot, size: 148, nameSize: 32)))
                    .At(0, -10).Bind(out tooltip.RewardContainer)),
            Kit.Picture("meter/tail", 64, 36).Named("Tail").At(0, -12).Bind(out tooltip.TooltipTail))
            .At(BrainMeterUIScene.HubX, 0).Bind(out tooltip._popupGroup),
    ]).With<Theming>();
}
