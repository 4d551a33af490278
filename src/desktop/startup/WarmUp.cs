using Newtonsoft.Json;
using SkiaSharp;

namespace Poplexa.Desktop;

/// <summary>Pays for the first use of the slow-starting libraries on other cores, so that the loading screen does not.</summary>
internal static class WarmUp
{
    /// <summary>Gives the window's icon, which is drawn along the way.</summary>
    /// <param name="launchOver">Done once the launch is over, when the art it does not show is parsed.</param>
    public static Task<SKBitmap> Start(Task launchOver)
    {
        PoplexaApp.WarmArt(launchOver);
        Task.Run(() => JsonConvert.DeserializeObject<Sample>(JsonConvert.SerializeObject(new Sample([""], new() { [""] = 0 }))));
        return Task.Run(WindowIcon.Render);
    }

    /// <summary>The shapes of data whose serialisers are worth preparing.</summary>
    private sealed record Sample(List<string> List, Dictionary<string, int> Map);
}
