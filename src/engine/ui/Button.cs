namespace Stage;

/// <summary>Makes its node clickable: it swells under the pointer, sinks when pressed and fades when it cannot be used.</summary>
public class Button : Component, IPointerHandler
{
    private const float PressedShade = 0.86f;
    private const float DisabledProminence = 0.55f;
    private const float Responsiveness = 22;

    // Units by which the longer side grows, so that large and small buttons feel alike.
    private const float HoverGrowth = 12;
    private const float MostGrowth = 0.08f;

    private bool _pressed;

    public Button(Action? clicked = null) => Clicked += clicked;

    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// A key that clicks the button while it is the frontmost of that key and a click could reach it: Escape for a
    /// close button, Enter for the one action of a form.
    /// </summary>
    public Key? Shortcut { get; set; }

    /// <summary>The graphic that darkens under a press.</summary>
    public Graphic? Target
    {
        get;
        set
        {
            field?.Shade = 1;
            field = value;
        }
    }

    /// <summary>The sound of a click, or null for none.</summary>
    public string? Sound { get; set; } = "DefaultUIClick";

    protected bool IsHovered { get; private set; }

    void IPointerHandler.OnPointerEnter() => IsHovered = true;

    void IPointerHandler.OnPointerExit() => IsHovered = false;

    void IPointerHandler.OnPointerDown() => _pressed = true;

    void IPointerHandler.OnPointerUp() => _pressed = false;

    void IPointerHandler.OnClick() => Press();

    /// <summary>Does what a click does.</summary>
    internal void Press()
    {
        if (!Interactable)
            return;
        if (Sound is not null)
            Audio.Play(Sound);
        OnClicked();
    }

    protected virtual void OnClicked() => Clicked?.Invoke();

    protected override void OnAfterFrame()
    {
        var lean = !Interactable || !IsHovered ? 0 : _pressed ? -1 : 1;
        var wanted = lean == 0 ? 1 : 1 + lean * Math.Min(HoverGrowth / Math.Max(Node.Rect.Width, Node.Rect.Height), MostGrowth);
        Node.Emphasis = Math.Abs(wanted - Node.Emphasis) < 0.001f
            ? wanted
            : float.Lerp(Node.Emphasis, wanted, Math.Min(Responsiveness * Clock.Delta, 1));
        Node.Prominence = Interactable ? 1 : DisabledProminence;
        Target?.Shade = lean < 0 ? PressedShade : 1;
    }

    protected override void OnDisable() => (IsHovered, _pressed, Node.Emphasis) = (false, false, 1);
}
