using System.Numerics;

namespace Velquor.Framework.Utils;

public static partial class TextureCache
{
    public static void GetTextureToImage(Image image, string? texturePath, Vector2? targetSize = null) =>
        GetTextureToImageAsync(image, texturePath, targetSize).Forget();

    /// <summary>
    /// Shows the picture in the image. False, with the image left as it was, when either is not there in the end.
    /// </summary>
    public static async Task<bool> GetTextureToImageAsync(Image? image, string? texturePath, Vector2? targetSize = null)
    {
        if (await Fetch(texturePath, targetSize) is not { } texture || image is not { IsDestroyed: false })
            return false;

        image.OverrideSprite = texture.ToSprite();
        return true;
    }
}
