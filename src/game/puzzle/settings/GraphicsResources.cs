using Poplexa.UI;

namespace Poplexa;

/// <summary>The picture collections that ship with the game. Each is made when it is first asked for.</summary>
internal static class GraphicsResources
{
    public const string Themes = "Graphics/UIThemes";
    public const string Flags = "Graphics/FlagSpriteAtlas";
    public const string Boosters = "Graphics/BoosterSpriteReference";

    static GraphicsResources()
    {
        Resources.Define(Themes, UIThemeList.Load);
        Resources.Define(Flags, () => new FlagAtlas());
        Resources.Define(Boosters, () => new BoosterSpriteReference());
    }

    public static T Load<T>(string path) where T : class =>
        Resources.Load<T>(path) ?? throw new InvalidOperationException($"No {typeof(T).Name} is defined as {path}.");
}
