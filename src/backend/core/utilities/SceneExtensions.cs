using System.Numerics;

namespace Velquor.Framework.Utils;

/// <summary>Reading of the scene tree.</summary>
public static class SceneObjectExtensions
{
    /// <summary>A copy of the direct children, which stays as it is when the tree changes.</summary>
    public static List<Node> GetChildren(this Node node) => [.. node.Children];
}

/// <summary>Turning of pixels into something that can be shown.</summary>
public static class TextureExtensions
{
    public static Sprite ConvertToSprite(this Texture texture) => texture.ToSprite();
}

/// <summary>Measuring of images.</summary>
public static class UIExtensions
{
    public static Vector2 GetPreferredSizeInV2(this Image image) => (image.OverrideSprite ?? image.Sprite)?.Size ?? Vector2.Zero;
}
