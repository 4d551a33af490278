namespace Stage.Testing;

// Input goes in as a host's would, in screen pixels, so whatever covers a control also gets its click.
public sealed partial class Headless
{
    /// <summary>The frontmost visible node of that name, text key or text.</summary>
    public Node Find(string nameOrText) =>
        TryFind(nameOrText)
            ?? throw new InvalidOperationException($"No \"{nameOrText}\" on screen, only: {string.Join(" | ", Texts)}");

    /// <summary>As <see cref="Find"/>, preferring one that the pointer can reach; null when there is none.</summary>
    public Node? TryFind(string nameOrText)
    {
        var matches = VisibleNodes
            .Where(node => node.Name == nameOrText
                || (node.Get<Label>() is { } label && (label.Key == nameOrText || label.Text == nameOrText)))
            .Reverse().ToList();
        return matches.Find(IsReachable) ?? matches.FirstOrDefault();
    }

    /// <summary>Waits until a control is on screen, uncovered and at rest, then clicks it.</summary>
    public async Task Click(string nameOrText)
    {
        await Until(() => TryFind(nameOrText) is { } node && IsReachable(node), seconds: 10,
            what: $"\"{nameOrText}\" can be clicked");
        await Click(Find(nameOrText));
    }

    public async Task Click(Node node)
    {
        const int LongestSettling = 120;
        var last = new Vector2(-1);
        for (var frames = 0; frames < LongestSettling && Vector2.Distance(last, node.ScreenRect.Centre) > 1; frames++)
        {
            last = node.ScreenRect.Centre;
            await Frames();
        }
        if (!IsReachable(node))
            throw new InvalidOperationException($"A click on {node} would go to {Input.NodeAt(node.ScreenRect.Centre)}.");
        await Click(node.ScreenRect.Centre);
    }

    public async Task Click(Vector2 point)
    {
        await Point(point);
        await Press(point);
        await Release(point);
    }

    public Task Point(Node node) => Point(node.ScreenRect.Centre);

    public Task Point(Vector2 point) => Send(() => Input.Move(point));

    public Task Press(Vector2 point, bool touch = false) => Send(() => Input.Press(point, touch));

    public Task Release(Vector2 point, bool touch = false) => Send(() => Input.Release(point, touch));

    public async Task Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        await Press(from);
        for (var frame = 1; frame <= frames; frame++)
            await Point(Vector2.Lerp(from, to, (float)frame / frames));
        await Release(to);
    }

    /// <summary>Turns the wheel over a node; negative notches scroll down.</summary>
    public async Task Wheel(Node over, float notches)
    {
        await Point(over);
        await Send(() => Input.Wheel(notches));
    }

    public Task Type(string text) => Send(() => Input.Type(text));

    public Task Key(Key key, KeyModifiers modifiers = KeyModifiers.None) => Send(() => Input.Key(key, modifiers));

    /// <summary>
    /// Whether a click on the node's middle goes to the node, to a part of it, or to the control that it is part of.
    /// </summary>
    public static bool IsReachable(Node node) =>
        Input.NodeAt(node.ScreenRect.Centre) is { } hit
            && (hit.IsWithin(node) || (node.IsWithin(hit) && hit.Get<IPointerHandler>() is not null));

    private Task Send(Action report)
    {
        report();
        return Frames();
    }
}
