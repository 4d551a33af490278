namespace Poplexa.UI;

/// <summary>The root of the game screen's scene. It dresses the screen in the selected theme before it is first drawn.</summary>
public sealed class GameUIController : Component
{
    protected override void OnStart() => Node.Get<Theming>()?.ChangeTheme();
}
