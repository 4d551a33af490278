/*
 * Makes the numbered buttons that jump straight to a tip. Build serves the pool, so Init must give
 * each button its dialog and index before a tap can reach OpenTip.
 */
namespace Poplexa.UI;

/// <summary>A numbered tap target on an element, which opens that element's tip.</summary>
public sealed class HelpDialogAnchorIcon : Component
{
    private const float Size = 68;

    private static readonly Plate Face =
        new("help-target", new(0xffe88a, 0xffab1f, Plate.Look.Round) { Edge = Palette.Ink, EdgeWidth = 5 });

    private HelpDialog _helpDialog = null!;
    private Label _number = null!;
    private int _tipID;

    public static Node Build()
    {
        var icon = new HelpDialogAnchorIcon();
        return Kit.Picture(Face, Size, Size).Clickable(icon.HelperIconClicked)
            .Holding(Kit.Text(null, new(36, Weight.Bold, Palette.Ink)).Bind(out icon._number)).With(icon);
    }

    /// <summary>
    /// The index counts from 0 and the label from 1, so tip 0 shows as 1.
    /// </summary>
    public void Init(HelpDialog helpDialog, int tipID) =>
        (_helpDialog, _tipID, _number.Text) = (helpDialog, tipID, ListText.Whole(tipID + 1));

    public void HelperIconClicked() => _helpDialog.OpenTip(_tipID);
}
