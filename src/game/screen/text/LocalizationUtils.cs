using Velquor.Framework.Modules.Optional;

namespace Poplexa.Utils;

/// <summary>The names and descriptions of the boosters, by inventory product.</summary>
public static class LocalizationUtils
{
    public static string GetNameForPoplexaProduct(Inventory.Product? product) => Look(product?.Name, "name");

    public static string GetInfoForPoplexaProduct(Inventory.Product? product) => Look(product?.Name, "info");

    /// <summary>What the keys of a booster's texts begin with; none for a product that is no booster.</summary>
    public static string? KeyPrefix(string? productName) => productName switch
    {
        "aimer" or "atom" or "color" or "undo" or "shuffle" => $"booster_{productName}_",
        "balls" => "booster_bubble_pack_",
        _ => null,
    };

    private static string Look(string? productName, string aspect) =>
        KeyPrefix(productName) is { } prefix ? Localizator.GetValueByKey(prefix + aspect) : "";
}
