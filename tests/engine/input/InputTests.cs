/*
 * Plays out presses, releases and clicks on small scenes and checks which node reacts. Each test
 * runs inside FreshRun.Play with its own stage: it shows nodes, sends input at a screen position
 * or a named node, then reads what handlers noted in a list or counter. Nodes shown later lie over
 * earlier ones, so the order of the Show calls decides who is hit.
 */
namespace Stage.Tests;

/// <summary>Who gets the pointer and the keys.</summary>
public sealed class InputTests
{
    [Fact]
    public Task A_release_goes_only_to_what_got_the_press() => FreshRun.Play(async stage =>
    {
        var board = stage.Show(new Node("board").Sized(1000, 1000)).Add<Listener>();
        var cover = stage.Show(new Node("cover").Sized(200, 200));
        var listener = cover.Add<Listener>();
        await stage.Frames();
        var (middle, beside) = (Screen.Size / 2, Screen.Size / 2 + new Vector2(150, 0));

        // The release is 150 to the right, past the cover's half width of 100 and over the board.
        // The cover still hears "up" because it got the press, but no "click", as the pointer had
        // left it.
        await stage.Press(middle);
        await stage.Release(beside);
        listener.Heard.ShouldBe(["down", "up"]);

        // Hiding the pressed node must not hand its release to the board now under the pointer:
        // the board never got the press, so it hears nothing.
        await stage.Press(middle);
        cover.Active = false;
        await stage.Release(middle);
        listener.Heard.ShouldBe(["down", "up", "down"]);
        board.Heard.ShouldBeEmpty();

        // Both calls come before a frame passes, so a press and release within one frame must
        // still arrive as down, up and click.
        Input.Press(middle);
        Input.Release(middle);
        await stage.Frames(2);
        board.Heard.ShouldBe(["down", "up", "click"]);
    });

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(700, 900)]
    public Task The_pointer_stays_true_after_a_resize(int width, int height) => FreshRun.Play(async stage =>
    {
        var clicks = 0;
        stage.Show(new Node().Sized(40, 40).Docked(Side.TopRight).Clickable(() => clicks++));

        Screen.Resize(width, height);
        // The corner has to be found from the new size: at width 1280 the clicks fall at x 1275
        // and 1240. The first hits and the second misses, so a count of 0 or 2 means the pointer
        // and the layout disagree.
        await stage.Click(new Vector2(width - 5, 5));
        await stage.Click(new Vector2(width - 40, 5));

        clicks.ShouldBe(1);
    });

    [Fact]
    public Task Blockers_masks_and_disabled_buttons_keep_clicks_away() => FreshRun.Play(async stage =>
    {
        var clicks = 0;
        var go = Kit.Button("Go", Tone.Go, () => clicks++).Bind(out Button button);
        var window = stage.Show(Kit.Group("window", go).Sized(100, 100).With<Mask>());
        var middle = Screen.Size / 2;

        // A click 100 from the middle is beyond the window's half width of 50, where the mask must
        // keep it from the button. The count is read after three attempts, so 0 means that none
        // came through.
        await stage.Click(middle + new Vector2(100, 0));
        button.Interactable = false;
        await stage.Click(middle);
        button.Interactable = true;
        var dimmer = stage.Show(Kit.Wash(Color.Clear).Blocking());
        await stage.Click(middle);
        clicks.ShouldBe(0);

        // The dimmer still covers the window, but once it is not interactable the click passes
        // through to the button below. Single also fails if more than one sound was played.
        dimmer.Interactable = false;
        await stage.Click(window);
        (clicks, Input.IsOverControl, stage.Sounds.Single().Name).ShouldBe((1, true, "DefaultUIClick"));
    });

    [Fact]
    public Task One_toggle_of_a_group_is_on_at_a_time() => FreshRun.Play(async stage =>
    {
        var (group, changes) = (new ToggleGroup(), new List<string>());
        Node Choice(string name) => new Node(name).Sized(100, 100).With(new Toggle(isOn => changes.Add($"{name} {isOn}"), group));
        stage.Show(Kit.Row(20, Choice("a").Bind(out Toggle first), Choice("b")));
        // Setting it quietly reports nothing, which is why the expected list has no "a True".
        first.SetQuietly(true);
        await stage.Frames();

        await stage.Click("b");
        // Clicking the toggle that is already on neither turns it off nor reports again. The list
        // also fixes the order: the old choice goes off before the new one comes on.
        await stage.Click("b");

        changes.ShouldBe(["a False", "b True"]);
    });

    /// <summary>Notes the pointer events that reach its node.</summary>
    private sealed class Listener : Component, IPointerHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown() => Heard.Add("down");

        public void OnPointerUp() => Heard.Add("up");

        public void OnClick() => Heard.Add("click");
    }
}
