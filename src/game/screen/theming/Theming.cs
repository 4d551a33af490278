namespace Poplexa.UI;

/// <summary>Dresses the panels and marked texts below its node in the selected UI theme. It looks for them only once.</summary>
public sealed class Theming : Component
{
    private (Image Image, Sprite Start)[]? _images;
    private ThemingTextField[] _texts = [];
    private UIThemeDefinition? _applied;

    public void Init()
    {
        _applied = null;
        _images =
        [
            .. from image in Node.GetAllBelow<Image>()
               where image is { Node.Tag: Kit.ThemableTag, Sprite: not null }
               select (image, image.Sprite!),
        ];
        _texts = [.. Node.GetAllBelow<ThemingTextField>()];
    }

    public void ChangeTheme()
    {
        if (_images is null)
            Init();

        var theme = PoplexaConfig.GetSelectedTheme();
        if (theme == _applied)
            return;

        _applied = theme;
        foreach (var (image, start) in _images!)
            image.Sprite = theme.Counterpart(start) ?? image.Sprite;
        foreach (var text in _texts)
        {
            if (text.Node.Get<Label>() is { } label)
                label.Color = theme.UITextColors[(int)text.TextColor].WithAlpha(AsByte(label.Alpha) / 255f);
        }
    }

    // Theme colours are whole bytes, so a text keeps its opacity rounded down to one; repeated changes leave it there.
    private static byte AsByte(float alpha) => (byte)(Math.Clamp(alpha, 0, 1) * 255);

    protected override void OnEnable() => PoplexaConfig.OnThemeChanged += ChangeTheme;

    protected override void OnDisable() => PoplexaConfig.OnThemeChanged -= ChangeTheme;
}
