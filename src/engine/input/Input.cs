namespace Stage;

/// <summary>
/// The one pointer and the keyboard. The host reports events in screen pixels; they reach the scene in the next frame.
/// </summary>
public static partial class Input
{
    private static readonly Vector2 Nowhere = new(-1e5f);
    private static readonly Queue<Report> Reports = [];

    /// <summary>What the host can report.</summary>
    private enum Kind { Move, Press, Release, Leave, Wheel, Text, Key }

    /// <summary>Where the pointer is or last was, in screen pixels; see <see cref="Node.ToLocal(Vector2)"/>.</summary>
    public static Vector2 Position { get; private set; } = Nowhere;

    /// <summary>Whether the pointer is over the window (a finger: only while it touches).</summary>
    public static bool IsPresent { get; private set; }

    /// <summary>Whether the last pointer event came from a finger rather than a mouse.</summary>
    public static bool IsTouch { get; private set; }

    public static bool IsHeld { get; private set; }

    /// <summary>Whether the pointer went down, anywhere, in this frame.</summary>
    public static bool WasPressed { get; private set; }

    /// <summary>Whether the pointer rests on a usable button, for the host's choice of cursor.</summary>
    public static bool IsOverControl => _hovered?.Get<Button>() is { IsRunning: true, Interactable: true };

    /// <summary>Who gets the keyboard. While somebody does, the host asks the system for text input.</summary>
    public static IKeyboardHandler? Focus { get; set; }

    public static void Move(Vector2 position, bool touch = false) => Reports.Enqueue(new(Kind.Move, position, touch));

    public static void Press(Vector2 position, bool touch = false) => Reports.Enqueue(new(Kind.Press, position, touch));

    public static void Release(Vector2 position, bool touch = false) => Reports.Enqueue(new(Kind.Release, position, touch));

    /// <summary>The pointer has left the window.</summary>
    public static void Leave() => Reports.Enqueue(new(Kind.Leave));

    public static void Wheel(float notches) => Reports.Enqueue(new(Kind.Wheel, new(0, notches)));

    /// <summary>Text typed or pasted.</summary>
    public static void Type(string text) => Reports.Enqueue(new(Kind.Text, Text: text));

    public static void Key(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Reports.Enqueue(new(Kind.Key, Key: key, Modifiers: modifiers));

    internal static void Dispatch()
    {
        WasPressed = false;
        while (Reports.TryDequeue(out var report))
        {
            Faults.Guard(report, Handle);

            // A press and a release each get a frame of their own, so that even the briefest click is seen held.
            if (report.Kind is Kind.Press or Kind.Release)
                break;
        }

        // Things also move under a resting pointer.
        UpdateHover();
    }

    private static void Handle(Report report)
    {
        if (report.Kind is Kind.Move or Kind.Press or Kind.Release)
            MoveTo(report.Point, report.Touch);
        switch (report.Kind)
        {
            case Kind.Press: BeginPress(); break;
            case Kind.Release: EndPress(); break;
            case Kind.Leave: IsPresent = false; break;
            case Kind.Wheel: NodeAt(Position)?.GetAbove<IDragHandler>()?.OnWheel(report.Point.Y); break;
            case Kind.Text: Focus?.OnText(report.Text!); break;
            case Kind.Key when Focus?.OnKey(report.Key, report.Modifiers) is not true: PressShortcut(report.Key); break;
        }
    }

    /// <summary>One report of the host, queued for the next frame.</summary>
    private readonly record struct Report(
        Kind Kind,
        Vector2 Point = default,
        bool Touch = false,
        string? Text = null,
        Key Key = default,
        KeyModifiers Modifiers = KeyModifiers.None)
    {
        // Never the text: it may be a password.
        public override string ToString() => $"Input ({Kind})";
    }
}
