namespace Stage;

/// <summary>A button that is on or off. Of the toggles that share a <see cref="ToggleGroup"/>, one is on at a time.</summary>
public sealed class Toggle : Button
{
    private readonly ToggleGroup? _group;
    private bool _isOn;

    public Toggle(Action<bool>? changed = null, ToggleGroup? group = null)
    {
        Changed += changed;
        _group = group;
        group?.Members.Add(this);
    }

    /// <summary>Raised when a click or <see cref="IsOn"/> changes the state.</summary>
    public event Action<bool>? Changed;

    /// <summary>Raised on every change, quiet ones included, and on appearing: for whatever draws the state.</summary>
    public event Action<bool>? Shown;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn) => Set(isOn, notify: false);

    protected override void OnEnable() => Shown?.Invoke(_isOn);

    protected override void OnClicked()
    {
        IsOn = _group is not null || !IsOn;
        base.OnClicked();
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        if (isOn)
            _group?.Members.ForEach(other => other.Set(false, notify));
        _isOn = isOn;
        Shown?.Invoke(isOn);
        if (notify)
            Changed?.Invoke(isOn);
    }
}

/// <summary>Ties toggles together as one choice.</summary>
public sealed class ToggleGroup
{
    internal List<Toggle> Members { get; } = [];
}
