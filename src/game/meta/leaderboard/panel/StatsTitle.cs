namespace Poplexa.UI;

/// <summary>The name of the page. It stays between the arrows while the rows scroll.</summary>
public sealed class StatsTitle : Component
{
    public Label Title = null!;

    public static Node Build(float width) => new Node("Page title").With<StatsTitle>(title =>
    [
        Kit.Text(null, Styles.Bright with { Wraps = true }, width, 76).Spanning().AsWritten().Bind(out title.Title),
    ]);

    public void Init(string title) => Title.Text = title;
}
