namespace Poplexa.UI;

public sealed partial class BrainMeterRewardTooltip
{
    private const int SlotCount = 4;
    private const float ContentWidth = 630;
    private const float TitleMargin = 25;
    private const float SlotSize = 148;
    private const float SlotsMargin = (ContentWidth - SlotCount * SlotSize) / 2;

    /// <summary>The share of a slot's width that its booster needs; a narrower slot draws the booster in.</summary>
    private const float BoosterShare = 0.85f;

    /// <summary>Landscape: how far the pop-up keeps from the column's sides, as drawn.</summary>
    private const float ColumnMargin = 10;

    /// <summary>How far the body may glide to either side of the hub and stay in the column.</summary>
    private float _glideRoom = float.MaxValue;

    /// <summary>Hangs from its node, below the gauge's hub; in landscape the node takes the column's width.</summary>
    public static Node Build() => new Node().Anchored(Side.Top).With<BrainMeterRewardTooltip>(tooltip =>
    [
        Kit.Group("Pop-up",
            Kit.Panel(Plates.Paper, ContentWidth, 316).Named("Content").Docked(Side.Top, 0, -26).Bind(out tooltip.Content).Holding(
                PaperText.Heading(width: ContentWidth - 2 * TitleMargin, height: 70)
                    .Set<Label>(label => label.Style = label.Style with { Size = 48, MinSize = 32 })
                    .At(0, 104).Bind(out tooltip.Title),
                Kit.Row(0, Enumerable.Range(1, SlotCount).Select(slot => BoosterRewardItem.Build(slot, SlotSize, nameSize: 32)))
                    .At(0, -10).Bind(out tooltip.RewardContainer)),
            Kit.Picture("meter/tail", 64, 36).Named("Tail").At(0, -12).Bind(out tooltip.TooltipTail))
            .At(BrainMeterUIScene.HubX, 0).Bind(out tooltip._popupGroup),
    ]).With<Theming>().Do(InColumn);

    private static void InColumn(Node node)
    {
        if (PoplexaConfig.IsOrientationLandscape)
            node.Spanning(0, 0).Reflowing((node, width) => node.Get<BrainMeterRewardTooltip>()!.FitWidth(width / node.Zoom));
    }

    // A narrow column narrows the body and its slots; the boosters draw in a little and keep their counts readable.
    private void FitWidth(float room)
    {
        var width = Math.Min(ContentWidth, room - 2 * ColumnMargin / Node.Zoom);
        _glideRoom = (room - 2 * ColumnMargin / Node.Zoom - width) / 2;
        Content.Size = Content.Size with { X = width };
        Title.Node.Size = Title.Node.Size with { X = width - 2 * TitleMargin };
        var pitch = Math.Min(SlotSize, (width - 2 * SlotsMargin) / SlotCount);
        foreach (var slot in RewardContainer.GetAllBelow<BoosterRewardItem>())
        {
            slot.Node.Size = slot.Node.Size with { X = pitch };
            slot.Name.Node.Size = slot.Name.Node.Size with { X = pitch };
            slot.Node.Find("Booster")!.Zoom = Math.Min(1, pitch / (BoosterShare * SlotSize));
        }
        Content.X = Math.Clamp(Content.X, -_glideRoom, _glideRoom);
    }
}
