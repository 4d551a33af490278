/*
 * Builds the four panels of the purchase status on top of each other and binds them to fields, of
 * which ShowPanel later activates one at a time. Build has to run before Init, which already
 * compares and switches these panels.
 */
namespace Poplexa.UI;

public sealed partial class ShopStatusDialog
{
    public Node Pending = null!;
    public Node Success = null!;
    public Node Failure = null!;

    /// <summary>A purchase that waits for the server, or cannot reach it: what became of the payment is said here.</summary>
    public Node Delayed = null!;

    /// <summary>
    /// Heading and note are built without a key, because HandleFailure picks both by the store's
    /// error just before it shows the panel.
    /// </summary>
    private Label _delayedHeading = null!;
    private Label _delayedNote = null!;

    /// <summary>
    /// Pending alone has a close button, as it has no time limit; the results close through
    /// HideDialogAfterDelay.
    /// </summary>
    public static Node Build() => Kit.Panel(Plates.Paper, 800, 740).Blocking().With<ShopStatusDialog>(dialog =>
    [
        Panel("Pending", Kit.Picture("store/bag", 290), "SHOP_STATUS_PENDING",
            HoppingBubbles.Build().At(0, -265),
            Kit.Close(dialog.HideDialog)).Bind(out dialog.Pending),
        Panel("Success", Kit.Picture("mascot/cheering", 380), "SHOP_STATUS_SUCCESS",
            Note("SHOP_STATUS_SUCCESS_INFO"),
            Kit.Confetti(700, rate: 60).At(0, 350)).Bind(out dialog.Success),
        Panel("Failure", Kit.Picture("mascot/sad", 380), "SHOP_STATUS_FAILURE", Note("SHOP_STATUS_FAILURE_INFO"))
            .Bind(out dialog.Failure),
        Panel("Delayed", Kit.Picture("mascot/unplugged", 380), null, Note(null).Bind(out dialog._delayedNote))
            .Bind(out dialog.Delayed).Set<Label>(heading => dialog._delayedHeading = heading),
    ]);

    private static Node Panel(string name, Node picture, string? heading, params IEnumerable<Node> rest) => Kit.Group(name,
        [Kit.Showcase(410, picture.Bobbing()).At(0, 125), PaperText.Heading(heading, 700).At(0, -140), .. rest]).Stretched();

    private static Node Note(string? key) => PaperText.Body(key, 680, 110).At(0, -245);
}
