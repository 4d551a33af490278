/*
 * Builds the nodes of a player's score row and binds them to the slot's fields, which Init fills
 * later. A leading row gets its own plate, a portrait set 12 lower and both pieces of headwear; in
 * other rows Crown and Tiara stay null.
 */
using static Poplexa.UI.RowParts;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class StatsScoreSlot
{
    /// <summary>
    /// In portrait the name gives up this much room and ends where the score begins. In landscape
    /// the two stand on different lines, so the name keeps its full room.
    /// </summary>
    private const float ScoreWidth = 170;

    private static readonly Plate LeaderPlate =
        new("leader-row", new(Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0.1f), 28));

    /// <summary>The narrow landscape row gives the name a line to itself; in portrait the score stands beside it.</summary>
    public static Node Build(bool leads) => Kit.Picture(leads ? LeaderPlate : Plates.Row, 0, 0).With<StatsScoreSlot>(slot =>
    [
        RowParts.Rank().Bind(out slot.Rank),
        ProfilePicture.Build(PortraitSize).Anchored(Side.Left).At(PortraitX, leads ? -12 : 0).Bind(out slot.Portrait)
            .Holding(leads ? [slot.Crown = Headwear("crown"), slot.Tiara = Headwear("tiara")] : [])
            .Holding(Kit.Picture((Sprite?)null, 34, 34).Named("Flag").At(29, -28).Bind(out slot.MiniFlag)),
        RowParts.Name(Pick(NameRoom, NameRoom - ScoreWidth)).Docked(Side.Left, NameX, 23)
            .Spanning(NameX, EndMargin + Pick(0, ScoreWidth)).Bind(out slot.Name),
        Kit.Icon("medal", 36, Palette.Gold).Docked(Side.Left, NameX - 5, -24),
        Caption(null, 90, 44, size: 30).Named("Medals").Aligned(Side.Left).Docked(Side.Left, NameX + 34, -24)
            .Bind(out slot.MedalCount),
        RowParts.Score(ScoreWidth).Docked(Side.Right, -EndMargin, Pick(-22, 0)).Bind(out slot.Score),
    ]).Do(row =>
    {
        // The plate image and the click belong to the row itself, not to a child, so they are set
        // on the row once it has its slot.
        var slot = row.Get<StatsScoreSlot>()!;
        row.Bind(out slot._plate).Clickable(slot.OpenMedals);
    });

    private static Node Headwear(string name) => Kit.Picture($"decor/{name}", 66, 55).At(-14, 50).Turned(16);
}
