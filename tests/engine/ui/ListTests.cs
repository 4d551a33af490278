/*
 * Builds scrolling views on a headless stage, moves them by wheel, drag or offset, and reads back
 * what is shown. The recycling tests fill a RecyclingList from a RowPool: Refill sets the number
 * of rows, TemplateOf names a template for an index, and Numbered writes that index on the row, so
 * the stage's texts tell which rows are up. TemplateOf has to be set before Refill. Changes show
 * only after frames have run.
 */
namespace Stage.Tests;

/// <summary>Scrolling and recycling rows.</summary>
public sealed class ListTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public Task A_long_list_scrolls_to_its_end_on_a_handful_of_rows(int columns) => FreshRun.Play(async stage =>
    {
        var made = 0;
        // The counter goes up when the template builds a row, not when a row is used again.
        var pool = new RowPool(
            new Template("row", () => Kit.Text(null, Styles.Bright, 200, 90).With<Numbered>().Do(_ => made++)));
        var list = new RecyclingList(pool, rowHeight: 90) { Spacing = 10, Columns = columns, TemplateOf = _ => "row" };
        var window = stage.Show(Kit.Scroll(list, 700, 450));
        list.Refill(200);

        while (list.Offset < list.MaxOffset)
            await stage.Wheel(window, -1);

        stage.Texts.Select(int.Parse).Order().ShouldBe(Enumerable.Range(list.FirstRow, 200 - list.FirstRow));
        // Rows stand 100 apart, 90 and a gap of 10, so a window of 450 touches six lines at most:
        // at offset 60 it shows parts of 0 to 5.
        made.ShouldBeLessThanOrEqualTo(6 * columns);

        // Fewer rows than are on show: the surplus must vanish and the list come back from its far
        // end.
        list.Refill(2);
        stage.Texts.Order().ShouldBe(["0", "1"]);
    });

    [Fact]
    public Task Rows_come_in_a_few_a_frame_the_first_first() => FreshRun.Play(async stage =>
    {
        List<int> asked = [];
        var pool = new RowPool(new Template("row", () => Kit.Text(null, Styles.Bright, 200, 90).With<Numbered>()));
        var list = new RecyclingList(pool, rowHeight: 90) { Spacing = 10, RowsPerFrame = 2 };
        // The list asks for a template as it brings in a row, so the calls record which rows came
        // and when.
        list.TemplateOf = index =>
        {
            asked.Add(index);
            return "row";
        };
        stage.Show(Kit.Scroll(list, 700, 450));
        list.Refill(20);

        List<int> perFrame = [];
        // Five rows fit the window and need three frames at two each; the remaining frames show
        // that no row is asked for twice.
        for (var frame = 0; frame < 5; frame++)
        {
            var before = asked.Count;
            await stage.Frames();
            perFrame.Add(asked.Count - before);
        }

        perFrame.ShouldAllBe(count => count <= 2);
        asked.ShouldBe(Enumerable.Range(0, 5));
        stage.Texts.Select(int.Parse).Order().ShouldBe(Enumerable.Range(0, 5));
    });

    [Fact]
    public Task A_row_that_scrolls_in_is_laid_out_before_it_is_first_drawn() => FreshRun.Play(async stage =>
    {
        var pool = new RowPool(new Template("row", () => Kit.Row(0, new Node().Sized(100, 90), new Node().Sized(100, 90))));
        var list = new RecyclingList(pool, rowHeight: 90) { TemplateOf = _ => "row" };
        stage.Show(Kit.Scroll(list, 700, 400));
        list.Refill(50);
        await stage.Frames();

        // Rows are 90 apart and the window is 400 high, so row 5, which starts at 450, first comes
        // into view here.
        list.Offset = 60;
        await stage.Frames();

        list.RowAt(5).ShouldNotBeNull().Children.Select(cell => cell.X).ShouldBe([-50, 50]);
    });

    [Fact]
    public Task A_drag_scrolls_and_is_not_a_click() => FreshRun.Play(async stage =>
    {
        var clicks = 0;
        var buttons = Enumerable.Range(0, 20).Select(i => Kit.Button($"{i}", Tone.Key, () => clicks++));
        stage.Show(Kit.Scroll(700, 600, 10, buttons).Bind(out ScrollView view));
        await stage.Frames();
        var start = stage.Find("2").ScreenRect.Centre;

        await stage.Drag(start, start - new Vector2(0, 100));
        // Kept before the wait, so that the momentum after letting go can be told from the drag
        // itself.
        var released = view.Offset;
        await stage.Wait(3);
        released.ShouldBeInRange(150, 200);
        view.Offset.ShouldBeGreaterThan(released);
        clicks.ShouldBe(0);

        // Back at the top, button "2" is under the starting point again. A move of two points each
        // way is still a click.
        view.Offset = 0;
        await stage.Drag(start, start + new Vector2(2, 2));
        clicks.ShouldBe(1);
    });

    [Fact]
    public Task The_thumb_drags_the_list_its_own_way_and_stays_under_the_pointer() => FreshRun.Play(async stage =>
    {
        var buttons = Enumerable.Range(0, 40).Select(i => Kit.Button($"{i}", Tone.Key, null));
        stage.Show(Kit.Scroll(700, 600, 10, buttons).Bind(out ScrollView view));
        await stage.Frames(2);
        var thumb = view.Thumb!;
        thumb.IsLive.ShouldBeTrue();
        // Held off its centre, but only sideways, so the centre should end exactly 120 below the
        // grip's height; a thumb that jumped to the pointer would show.
        var grip = thumb.ScreenRect.Centre + new Vector2(-thumb.ScreenRect.Width / 3, 0);

        await stage.Drag(grip, grip + new Vector2(0, 120));
        var dragged = view.Offset;
        dragged.ShouldBeGreaterThan(0, "the list goes down as the thumb does");
        thumb.ScreenRect.Centre.Y.ShouldBe(grip.Y + 120, tolerance: 1);
        await stage.Wait(1);
        view.Offset.ShouldBe(dragged, "a thumb that is let go has no momentum");

        // Far more than the way to the top, so the offset has to stop at 0.
        await stage.Drag(thumb.ScreenRect.Centre, thumb.ScreenRect.Centre - new Vector2(0, 1000));
        view.Offset.ShouldBe(0);
    });

    [Fact]
    public Task A_grid_places_its_active_children_line_by_line() => FreshRun.Play(async stage =>
    {
        Node[] cells = [.. Enumerable.Range(0, 4).Select(_ => new Node().Sized(100, 50))];
        // An inactive cell leaves no gap: the three others fill two lines, 100 + 20 + 100 wide and
        // 50 + 10 + 50 high, with the last one centred on its line.
        cells[1].Active = false;
        var grid = stage.Show(Kit.Grid(2, (20, 10), cells));

        await stage.Frames();

        grid.Size.ShouldBe(new(220, 110));
        cells.Where(cell => cell.Active).Select(cell => cell.Position).ShouldBe([new(-60, 30), new(60, 30), new(0, -30)]);
    });

    /// <summary>A row that shows its index.</summary>
    private sealed class Numbered : Component, IListRow
    {
        public void ScrollCellContent(int index) => Node.Says($"{index}");
    }
}
