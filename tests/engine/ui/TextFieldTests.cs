namespace Stage.Tests;

/// <summary>The one-line field, edited as on any desktop: by pointer, by keys and through the clipboard.</summary>
public sealed class TextFieldTests
{
    private const KeyModifiers Shift = KeyModifiers.Shift;
    private const KeyModifiers Word = KeyModifiers.Word;

    [Fact]
    public Task A_name_is_mended_by_pointer_keys_and_clipboard() => FreshRun.Play(async stage =>
    {
        stage.Show(Kit.Field("Name").Bind(out TextField field));
        await stage.Click("Name");
        await stage.Type("Nobody Buddy");
        var at = PlacesOf(field);

        // A click between two letters puts the caret there, and what is typed goes in there.
        await stage.Click(at[6]);
        (field.CaretIndex, field.SelectedText).ShouldBe((6, ""));
        await stage.Type("!");
        field.Text.ShouldBe("Nobody! Buddy");
        await stage.Key(Key.Backspace);

        // A drag selects from where it began to where it is let go, in either direction.
        await stage.Drag(at[12], at[7]);
        field.SelectedText.ShouldBe("Buddy");
        await stage.Wait(0.6);
        await stage.Drag(at[0], at[6]);
        field.SelectedText.ShouldBe("Nobody");
        stage.Inspect("text-field-selection");
        Selection(field).ScreenRect.Width.ShouldBe(at[6].X - at[0].X, tolerance: 2);

        await stage.Key(Key.Copy);
        await stage.Key(Key.End);
        await stage.Type(" ");
        await stage.Key(Key.Paste);
        (field.Text, Device.Clipboard).ShouldBe(("Nobody Buddy Nobody", "Nobody"));

        // A double click takes a word, Shift and the arrows or Home grow the selection, and typing replaces it.
        await stage.Wait(0.6);
        await DoubleClick(stage, at[9]);
        field.SelectedText.ShouldBe("Buddy");
        await stage.Type("Friend");
        await stage.Key(Key.Home, Shift);
        field.SelectedText.ShouldBe("Nobody Friend");
        await stage.Key(Key.Cut);
        (field.Text, Device.Clipboard).ShouldBe((" Nobody", "Nobody Friend"));
        await stage.Key(Key.Right, Shift);
        await stage.Key(Key.Right, Shift | Word);
        field.SelectedText.ShouldBe(" Nobody");
        await stage.Key(Key.Left);
        field.CaretIndex.ShouldBe(0);

        // Ctrl+A takes everything; lines pasted into one line become one line, within the field's length.
        await stage.Key(Key.SelectAll);
        Device.Clipboard = "Ada\r\nLovelace\n";
        field.MaxLength = 10;
        await stage.Key(Key.Paste);
        field.Text.ShouldBe("Ada Lovela");
        await stage.Key(Key.Left, Word);
        await stage.Key(Key.Backspace, Word);
        field.Text.ShouldBe("Lovela");
    });

    [Fact]
    public Task A_secret_is_never_copied_and_a_double_click_takes_it_all() => FreshRun.Play(async stage =>
    {
        stage.Show(Kit.Column(20,
            Kit.Field("Name").Bind(out TextField name),
            Kit.Field("Password").Bind(out TextField password)));
        (name.Next, name.MaxLength, password.IsSecret) = (password, 8, true);
        await stage.Click("Name");
        await stage.Type("a😀\nb");
        await stage.Key(Key.Left);
        await stage.Key(Key.Backspace);
        await stage.Type("123456789");
        await stage.Key(Key.Tab);
        await stage.Type("hush pass");
        var at = PlacesOf(password);
        (name.Text, password.Text).ShouldBe(("a123456b", "hush pass"));
        stage.Texts.ShouldBe(["a123456b", "•••••••••"]);

        Device.Clipboard = "kept";
        await DoubleClick(stage, at[2]);
        password.SelectedText.ShouldBe("hush pass");
        await stage.Key(Key.Copy);
        await stage.Key(Key.Cut);
        (password.Text, Device.Clipboard).ShouldBe(("hush pass", "kept"));

        // Tab into a field selects what it holds, so that typing replaces it; Shift+Tab goes back round the ring.
        password.Next = name;
        await stage.Key(Key.Tab);
        name.SelectedText.ShouldBe("a123456b");
        await stage.Key(Key.Tab, Shift);
        password.SelectedText.ShouldBe("hush pass");
    });

    [Fact]
    public Task Escape_and_Enter_press_the_frontmost_button_of_theirs_that_a_click_could_reach() => FreshRun.Play(async stage =>
    {
        List<string> pressed = [];
        Node Sheet(string name, int order) => Kit.Group(name,
            Kit.Wash(Color.Clear).Blocking(),
            Kit.Dialog((900, 700), null).Holding(
                Kit.Close(() => pressed.Add($"{name} closed")),
                Kit.Field("Name").At(0, 100),
                Kit.Button(null, Tone.Go, () => pressed.Add($"{name} sent")).Set<Button>(button => button.Shortcut = Key.Enter)))
            .With(new Canvas(order)).Do(sheet => sheet.Detach());
        var (back, front) = (Sheet("back", 1), Sheet("front", 2));
        await stage.Wait(0.5);

        await stage.Click(front.Find("Name")!);
        await stage.Key(Key.Enter);
        await stage.Key(Key.Escape);
        front.Active = false;
        await stage.Key(Key.Enter);
        back.Find("Close")!.Alpha = 0;
        await stage.Key(Key.Escape);

        pressed.ShouldBe(["front sent", "front closed", "back sent"]);
    });

    /// <summary>Where the caret stands at each index of the text, on the screen.</summary>
    private static Vector2[] PlacesOf(TextField field)
    {
        var (caret, end) = (field.Node.Find("Caret")!, field.CaretIndex);
        var places = Enumerable.Range(0, field.Text.Length + 1).Select(index =>
        {
            field.Select(index, 0);
            return caret.ScreenRect.Centre;
        }).ToArray();
        field.Select(end, 0);
        return places;
    }

    private static Node Selection(TextField field) => field.Node.Find("Selection")!;

    private static async Task DoubleClick(Headless stage, Vector2 point)
    {
        await stage.Click(point);
        await stage.Click(point);
    }
}
