/*
 * Loads each shipped SVG as a sprite and compares the size it gives before and after Preload.
 */
namespace Poplexa.Tests;

/// <summary>The art that comes with the game.</summary>
public class ShippedArtTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "art");

    [Fact]
    public void Every_picture_has_the_same_size_before_it_is_parsed_as_after()
    {
        var files = Directory.GetFiles(Folder, "*.svg", SearchOption.AllDirectories);
        files.Length.ShouldBeGreaterThan(100);
        foreach (var file in files)
        {
            var sprite = Sprite.FromSvg(Path.GetFileName(file), File.ReadAllText(file));
            // Read before Preload, or the comparison would set the later size against itself.
            var asked = sprite.Size;
            sprite.Preload();
            sprite.Size.ShouldBe(asked, file);
            asked.X.ShouldBeGreaterThan(0, file);
        }
    }
}
