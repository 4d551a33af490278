using Poplexa.Platform;

namespace Poplexa;

/// <summary>The theme-card service's background work: downloading descriptions, and waiting to show the tutorial.</summary>
public sealed class ThemeCardDataLoader : Component
{
    private const float DownloadRetrySeconds = 5;
    private const float TutorialRetrySeconds = 2;

    private readonly HashSet<string> _downloading = [];

    /// <summary>One attempt at a card's description; null when it fails or cannot be read.</summary>
    public static async Task<ThemeCardData?> LoadThemeDataAsync(string id) => await Read(await Download(id));

    /// <summary>Downloads a description for the service's cache, trying until the server answers.</summary>
    public void StartDataLoad(string id)
    {
        if (_downloading.Add(id))
            LoadThemeData(id).Forget();
    }

    public void StartShowTutorial() => Run(ShowTutorial());

    private static Task<HttpResult> Download(string id) => Http.Get(ThemeCardManager.UrlOf(id, "data.json"));

    // Off the main thread, since the first reading of a type takes longer than a frame.
    private static Task<ThemeCardData?> Read(HttpResult result) =>
        Background.Run(() => result.IsSuccess ? JsonText.ReadOrNull<ThemeCardData>(result.Text) : null);

    private static IEnumerator<Wait> ShowTutorial()
    {
        do
            yield return Wait.Seconds(TutorialRetrySeconds);
        while (!ThemeCardManager.TryQueueTutorial());
    }

    private async Task LoadThemeData(string id)
    {
        HttpResult result;
        while (!(result = await Download(id)).IsFinished)
            await Clock.Delay(DownloadRetrySeconds);

        var data = await Read(result);
        _downloading.Remove(id);
        ThemeCardManager.DataReceived(id, data);
    }
}
