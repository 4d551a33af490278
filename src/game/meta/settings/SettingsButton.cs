namespace Poplexa.UI;

/// <summary>An option of the settings screen: on or off by itself, or one of a pick-one group.</summary>
public abstract class SettingsButton(SettingsDialog settings) : Component
{
    private bool _isSelected;

    /// <summary>Shown while the option is on, or picked.</summary>
    public Node SelectedLook = null!;

    /// <summary>The sliding knob of an on-off option.</summary>
    public Toggle? Switch;

    /// <summary>The whole pick-one group; empty for an on-off option.</summary>
    public IReadOnlyList<SettingsButton> GroupedButtons { get; set; } = [];

    protected SettingsDialog Settings => settings;

    /// <summary>Whether the stored settings have this option on, or picked.</summary>
    protected abstract bool IsStored { get; }

    public virtual void Init() => ToggleVisuals();

    public void SettingsButtonClicked()
    {
        if (GroupedButtons.Count == 0 || !IsStored)
            SelectThis();
    }

    /// <summary>Changes the setting. The looks of this option and of its group follow from that.</summary>
    protected abstract void SelectThis();

    protected override void OnEnable() => Init();

    // Settings also change from outside: logging in brings those of the account.
    protected override void OnAfterFrame()
    {
        if (_isSelected != IsStored)
            ToggleVisuals();
    }

    private void ToggleVisuals()
    {
        SelectedLook.Active = _isSelected = IsStored;
        Switch?.SetQuietly(_isSelected);
    }
}
