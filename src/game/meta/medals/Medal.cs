using Poplexa.Utils;
using Velquor.Framework;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>One level of an achievement, counted from 1, as the player sees it: a picture, a name and a description.</summary>
public readonly record struct Medal(Achievements.Achievement Achievement, int Level)
{
    private static readonly Color UnearnedTint = 0xc3bbf7;

    public static string PackageUrl => Core.Config.UrlAssetBundle + "achievements";

    public string AssetName => Achievement.Levels.Count > 1 ? $"{Achievement.Name}_{Level}" : Achievement.Name;

    public Sprite? Sprite => AssetBundleCache.LoadAsset<Sprite>(PackageUrl, AssetName);

    public string Name => Localizator.GetValueByKey($"{AssetName.ToUpperInvariant()}_NAME");

    public string Description => Localizator.GetValueByKey($"{AssetName.ToUpperInvariant()}_DESCRIPTION");

    /// <summary>The highest level earned, or the first while there is none.</summary>
    public static Medal Best(Achievements.Achievement achievement, int earnedLevel) => new(achievement, Math.Max(earnedLevel, 1));

    /// <summary>Reads every picture of the package off the main thread, so that a shelf full of them opens smoothly.</summary>
    public static Task PreloadAll() =>
        AssetBundleCache.GetBundle(PackageUrl) is { } package ? Background.Run(package.ParsePictures) : Task.CompletedTask;

    /// <summary>Loads the package without parsing its pictures: only the cabinet shows them all, and it parses them first.</summary>
    public static void LoadPackage(Action<bool>? afterLoad = null) =>
        AssetBundleCache.LoadBundle(PackageUrl, afterLoad, parsePictures: false);

    /// <summary>An unearned medal is tinted as well as grey, or it would pass for silver.</summary>
    public void ShowIn(Image image, bool earned) =>
        (image.Sprite, image.Greyscale, image.Color) = (Sprite, !earned, earned ? Color.White : UnearnedTint);
}
