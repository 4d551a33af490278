using System.CommandLine;

namespace Poplexa.Bench;

/// <summary>The choice of layout that the frame benchmarks share.</summary>
internal static class Layouts
{
    /// <summary>Landscape by default, so that the figures stay comparable from one build to the next.</summary>
    public static Option<bool> PortraitOption() =>
        new("--portrait") { Description = "Play the portrait layout, on the same 1280×800 pixels stood upright" };
}
