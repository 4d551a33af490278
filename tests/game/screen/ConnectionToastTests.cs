/*
 * Follows the toast and the icon of ConnectionDialog through a lost and a regained connection. The
 * toast leaves after a while, but the icon stays at full size until the connection is back. One
 * test cuts the network and the other calls the handler directly, to place the loss at an exact
 * moment.
 */
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>The notice of a lost or regained connection.</summary>
public class ConnectionToastTests
{
    private static ConnectionDialog Toast => Scenes.Find<ConnectionDialog>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_icon_outlasts_the_toast_until_the_connection_returns(bool portrait) => Game.Play(portrait, async game =>
    {
        Toast.ConnectionIcon.Scale.ShouldBe(Vector2.Zero);
        game.Network.IsDown = true;
        await game.Until(() => game.Texts.Contains("No connection"), seconds: 60);
        await game.Wait(7);
        Toast.DialogGroup.Alpha.ShouldBe(1);
        // A hint raised while the toast is up must find room beside it.
        EventManager.ShowHintEvent(HintType.CONSUME_FAILED_END_GAME);
        await game.Wait(0.6);
        Toast.DialogGroup.ScreenRect.Intersect(game.Find("Hint").ScreenRect).IsEmpty.ShouldBeTrue("the hint can be read");
        game.Audit().ShouldBeEmpty();
        await game.Wait(2);
        (Toast.DialogGroup.Active, Toast.ConnectionIcon.Scale).ShouldBe((false, Vector2.One));
        Toast.ConnectionIcon.GetAbove<Canvas>()!.Order.ShouldBeLessThan(CanvasOrder.DialogUI);

        game.Network.Mend();
        await game.Until(() => game.Texts.Contains("You are online"), seconds: 60);
        await game.Wait(1);
        game.Audit().ShouldBeEmpty();
        // A click sends the toast away early: it is gone about 3 seconds after it came.
        await game.Click("Toast");
        await game.Wait(2.1);
        (Toast.DialogGroup.Active, Toast.ConnectionIcon.Scale).ShouldBe((false, Vector2.Zero));
    });

    /// <summary>
    /// After 2 seconds the earlier toast is still up, and after 4.5 it is fading. Neither its timer
    /// nor its fade may cut the new toast short, which must be fully visible 6 seconds later.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4.5)]
    public Task A_loss_during_the_last_toast_or_its_fade_gets_its_full_time_and_the_icon(double after) => Game.Play(async game =>
    {
        Toast.HandleOnNetConnectionEvent(true);
        await game.Wait(after);
        Toast.HandleOnNetConnectionEvent(false);
        await game.Wait(6);

        (Toast.DialogGroup.Alpha, Toast.ConnectionIcon.Scale).ShouldBe((1, Vector2.One));
        game.Texts.ShouldContain("No connection");
    });
}
