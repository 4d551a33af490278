/*
 * Runs a picture through TextureCache with the network watched, to count what is downloaded, and
 * tests TextureScale directly on tiny textures without a client.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Downloading and caching pictures.</summary>
public sealed class PictureTests : BackendTest
{
    [Fact]
    public Task A_picture_is_downloaded_once_for_each_size_and_a_failure_is_not_remembered() => Launched(async stage =>
    {
        var image = stage.Show(Kit.Picture((Sprite?)null, 100, 100)).GetBelow<Image>()!;
        stage.Network.Intercept = call => call.Answer("no picture");
        (await TextureCache.GetTextureToImageAsync(image, Self.PictureURL, new(100, 100))).ShouldBeFalse();
        image.OverrideSprite.ShouldBeNull();
        stage.Network.Intercept = null;

        List<int?> widths = [];
        var downloads = await stage.BatchesOf(async () =>
        {
            (await TextureCache.GetTextureToImageAsync(image, Self.PictureURL, new(100, 100))).ShouldBeTrue();
            TextureCache.GetTexture(Self.PictureURL, texture => widths.Add(texture?.Width), new(100, 100));
            TextureCache.GetTexture("", texture => widths.Add(texture?.Width));
            TextureCache.GetTexture(Self.PictureURL, texture => widths.Add(texture?.Width), new(198, 198));
        });

        widths.ShouldBe([100, null, 200]);
        // Only the first 100 and the 198 are downloaded. The second 100 comes from the cache, and
        // the empty address gives null without a call. The 198 is answered with a texture 200
        // wide.
        downloads.Count.ShouldBe(2);
        image.GetPreferredSizeInV2().ShouldBe(new(100, 100));
    });

    [Theory]
    [InlineData(2, 1, 4, 1)]
    [InlineData(1, 2, 1, 4)]
    public void Scaling_blends_neighbours_even_in_a_picture_one_pixel_thin(int width, int height, int newWidth, int newHeight)
    {
        var texture = Texture.FromPixels(width, height, [Color.Black, Color.White]);

        // Two pixels become four, which sit at 0, 0.25, 0.5 and 0.75 of the way from black to
        // white. The other side is 1 and has no neighbour to blend with.
        TextureScale.Scale(texture, newWidth, newHeight, pixelThreshold: 0);

        texture.GetPixels().Select(pixel => pixel.G).ShouldBe([0, 0.25f, 0.5f, 0.75f], tolerance: 0.01);
    }
}
