using System.Globalization;
using Velquor.Framework;
using Velquor.Framework.Utils;

namespace Poplexa;

// The cards' descriptions and pictures, which live on the content server.
public static partial class ThemeCardManager
{
    /// <summary>The sizes in which a card's picture is served.</summary>
    public enum ThemeCardSize
    {
        Thumbnail,
        Full,
    }

    private const int FirstYear = 2019;
    private const int WeeksPerYear = 52;

    private static readonly Dictionary<string, ThemeCardData> Descriptions = [];

    private static ThemeCardDataLoader DataLoaderStarter => field ??= Scenes.Backstage.Add<ThemeCardDataLoader>();

    /// <summary>The description if it is at hand; otherwise null, and its download starts.</summary>
    public static ThemeCardData? GetThemeCardData(string id)
    {
        if (Descriptions.TryGetValue(id, out var data))
            return data;

        DataLoaderStarter.StartDataLoad(id);
        return null;
    }

    public static ThemeCardData? GetCurrentCardData() => GetThemeCardData(GetCurrentThemeID());

    public static ThemeCardData? GetPreviousCardData() => GetThemeCardData(GetPreviousThemeID());

    /// <summary>The description, downloaded if need be; null when that fails.</summary>
    public static async Task<ThemeCardData?> GetThemeCardDataAsync(string id)
    {
        if (!Descriptions.ContainsKey(id) && await ThemeCardDataLoader.LoadThemeDataAsync(id) is { } data)
            Descriptions.TryAdd(id, data);
        return Descriptions.GetValueOrDefault(id);
    }

    /// <summary>Every card so far, oldest first, less those that could not be downloaded. None without a current card.</summary>
    public static async Task<Dictionary<string, ThemeCardData>> GetAllThemeCardDataAsync()
    {
        var ids = CardIdsUpTo(GetCurrentThemeID());
        await Task.WhenAll(ids.Select(GetThemeCardDataAsync));
        return ids.Where(Descriptions.ContainsKey).ToDictionary(id => id, id => Descriptions[id]);
    }

    /// <summary>The ids of every weekly card up to a card such as "201905": the year, then the week.</summary>
    public static List<string> CardIdsUpTo(string id)
    {
        if (id.Length != 6 || !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return [];

        var (lastYear, lastWeek) = Math.DivRem(number, 100);
        return
        [
            .. from year in Enumerable.Range(FirstYear, Math.Max(0, lastYear - FirstYear + 1))
               from week in Enumerable.Range(1, year < lastYear ? WeeksPerYear : lastWeek)
               select string.Create(CultureInfo.InvariantCulture, $"{year}{week:D2}"),
        ];
    }

    public static void LoadThemeCard(string id, Image image) => LoadThemeCardAsync(id, image, ThemeCardSize.Full).Forget();

    /// <summary>Puts a card's picture into an image; false when it could not be had.</summary>
    public static Task<bool> LoadThemeCardAsync(string id, Image image, ThemeCardSize size) => size switch
    {
        ThemeCardSize.Thumbnail =>
            TextureCache.GetTextureToImageAsync(image, UrlOf(id, "thumb.jpg"), PoplexaConfig.DefaultThumbnailSize),
        ThemeCardSize.Full =>
            TextureCache.GetTextureToImageAsync(image, UrlOf(id, "image.jpg"), PoplexaConfig.DefaultPictureSize),
        _ => throw new ArgumentOutOfRangeException(nameof(size)),
    };

    public static void DataReceived(string id, ThemeCardData? data)
    {
        if (data is null)
            return;

        Descriptions.TryAdd(id, data);
        EventManager.DispatchThemeCardDataReceived();
    }

    internal static string UrlOf(string id, string file) => $"{Core.Config.UrlStatic}ThemeCard/{id}-{file}";
}
