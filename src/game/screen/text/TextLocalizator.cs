namespace Poplexa.Utils;

/// <summary>Keeps the label on its node showing the text of a key, in a style and in the current language.</summary>
public sealed class TextLocalizator(string localizationKey, Localizator.FormattingStyle style = default) : Component
{
    public string LocalizationKey { get; set; } = localizationKey;

    public Localizator.FormattingStyle Style { get; set; } = style;

    public bool UpdateAutomatically { get; init; } = true;

    public void UpdateText() => Node.Get<Label>()?.Text = Localizator.GetValueByKey(LocalizationKey, Style);

    protected override void OnEnable()
    {
        if (UpdateAutomatically)
            Localizator.OnLanguageChanged += UpdateText;
        UpdateText();
    }

    protected override void OnDisable() => Localizator.OnLanguageChanged -= UpdateText;
}
