namespace Poplexa;

/// <summary>The board's own pictures, all square.</summary>
internal static class BoardArt
{
    public static Sprite Get(string name) => Art.Get($"board/{name}");

    public static Node Picture(string name, float size) => Kit.Picture(Get(name), size, size);
}
