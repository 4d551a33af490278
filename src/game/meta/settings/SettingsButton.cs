namespace Poplexa.UI;

/// <summary>An option of the settings screen: on or off by itself, or one of a pick-one group.</summary>
public abstract class SettingsButton(SettingsDialog settings) : Component
{
    private bool _isSelected;

    /// <summary>Shown while the option is on, or picked.</summary>
    public new Node Enabled = null!;

    /// <summary>Shown while it is not.</summary>
    public Node? Disabled;

    /// <summary>The sliding knob of an on-off option.</summary>
    public Toggle? Switch;

    /// <summary>The whole pick-one group; empty for an on-off option.</summary>
    public IReadOnlyList<SettingsButton> GroupedButtons { get; set; } = [];

    public SettingsDialog Settings => settings;

    /// <summary>Whether the stored settings have this option on, or picked.</summary>
    protected abstract bool IsStored { get; }

    private bool IsGrouped => GroupedButtons.Count > 0;

    public virtual void Init() => Show(IsStored);

    public virtual void SettingsButtonClicked()
    {
        if (IsGrouped && _isSelected)
            return;

        foreach (var other in GroupedButtons.Where(option => option != this))
            other.UnselectThis();
        SelectThis();
    }

    /// <summary>Picks the option, or flips one that has no group, and changes the setting to match.</summary>
    public virtual void SelectThis()
    {
        Show(IsGrouped || !_isSelected);
        Apply();
    }

    public virtual void UnselectThis() => Show(!IsGrouped && !_isSelected);

    public virtual void ToggleVisuals()
    {
        Enabled.Active = _isSelected;
        Disabled?.Active = !_isSelected;
        Switch?.SetQuietly(_isSelected);
    }

    protected abstract void Apply();

    protected override void OnEnable() => Init();

    // Settings also change from outside: logging in brings those of the account.
    protected override void OnAfterFrame()
    {
        if (_isSelected != IsStored)
            Show(IsStored);
    }

    private void Show(bool selected)
    {
        _isSelected = selected;
        ToggleVisuals();
    }
}
