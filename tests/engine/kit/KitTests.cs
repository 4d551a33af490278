/*
 * Builds one large dialog from the kit's controls in both layouts, then works its switch and text
 * field by name. Bind hands out the two controls while the tree is being built, so their state can
 * be read after the input.
 */
namespace Stage.Tests;

/// <summary>The kit's controls, drawn together.</summary>
public sealed class KitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_dialog_of_every_piece_fits_both_layouts(bool portrait) => FreshRun.Play(RunOptions.For(portrait), async stage =>
    {
        // Many handlers here are null, so the controls must accept that when built, and the switch
        // also when it is clicked. The texts mix colour marks, several scripts and both writing
        // directions.
        stage.Show(Kit.Dialog((960, 1340), "OUT OF BUBBLES!").Holding(
            Kit.Close(null),
            Kit.Showcase(340, Kit.Shout("+10").At(60, -80)).At(-220, 400),
            Kit.Panel(Plates.Card, 400, 300).At(220, 400).Holding(Kit.Column(16,
                Kit.Text("TEAM IQ", Styles.Bright, 300, 50),
                Kit.Row(20, Kit.IconButton("medal", null), Kit.IconButton("bag", null, tone: Tone.Gold), Kit.Spinner(80)))),
            Kit.Heading("Keep going with a ^CE02A45FFbubble^C1B1446FF pack?").At(0, 160),
            Kit.Body("You can use 7 more in this game, Åsa, Дмитрий, 山田太郎, محمد علي and שרה.").At(0, 40),
            Kit.Row(30, Kit.Field("Name", 560).Bind(out TextField field), Kit.Switch(null).Bind(out Toggle toggle)).At(0, -110),
            Kit.Button("CONTINUE", Tone.Go, null).At(0, -270),
            Kit.Row(30,
                Kit.Button("SHOP", Tone.Gold, null, 400, 120, "bag"),
                Kit.Button("WATCH A VIDEO", Tone.Sky, null, 440, 120, "video")).At(0, -450),
            Kit.Link("Give up", null).At(0, -590),
            Kit.Confetti(900).At(0, 600)));

        await stage.Click("Switch");
        // The field has to be clicked before typing, since Type names no target.
        await stage.Click("Name");
        await stage.Type("Ada Lovelace");
        await stage.Wait(0.3);

        (field.Text, toggle.IsOn).ShouldBe(("Ada Lovelace", true));
        stage.Inspect("kit");
    });
}
