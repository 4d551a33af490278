using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Velquor.Server;

/// <summary>
/// Makes pictures out of shared SVG layers, as a medal is made of a frame and an emblem. A folder's stacks.json lists
/// the layers of each picture from back to front; they have one view box and no id in common.
/// </summary>
internal static class LayeredArt
{
    public static IEnumerable<(string Name, byte[] Content)> Compose(string folder)
    {
        if (!Directory.Exists(folder))
            yield break;

        var stacks = JsonSerializer.Deserialize<Dictionary<string, string[]>>(
            File.ReadAllBytes(Path.Combine(folder, "stacks.json"))) ?? [];
        foreach (var (name, stack) in stacks)
        {
            var layers = Array.ConvertAll(stack, layer => XElement.Load(Path.Combine(folder, $"{layer}.svg")));
            var picture = new XElement(layers[0].Name, layers[0].Attributes(), layers.Elements());
            yield return ($"{name}.svg", Encoding.UTF8.GetBytes(picture.ToString(SaveOptions.DisableFormatting)));
        }
    }
}
