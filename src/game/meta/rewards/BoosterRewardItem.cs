using Poplexa.Utils;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>One booster of a reward: its picture, how many, and its name.</summary>
public sealed class BoosterRewardItem : Component
{
    public Image Base = null!;
    public Image Icon = null!;
    public Label Count = null!;
    public Label Name = null!;

    /// <summary>A square slot for a sheet of paper. The name, when there is one, takes its bottom edge.</summary>
    public static Node Build(int number, float size, float nameSize) =>
        new Node(Invariant($"Reward slot {number}")).Sized(size, size).With<BoosterRewardItem>(item =>
        [
            Kit.Group("Booster",
                Kit.Picture((Sprite?)null, size * 0.7f, size * 0.7f).Named("Base").Bind(out item.Base),
                Kit.Picture((Sprite?)null, size * 0.7f, size * 0.7f).Zoomed(BoosterSpriteReference.IconScale).Named("Icon")
                    .Bind(out item.Icon),
                Kit.Shout(size: size * 0.28f).Named("Count").At(size * 0.23f, -size * 0.22f).Bind(out item.Count))
                    .At(0, size * 0.08f),
            Kit.Text(null, Styles.Body with { Size = nameSize, MinSize = nameSize, Weight = Weight.SemiBold }, size).Named("Name")
                .Aligned(Side.Top).Pivoted(Side.Top).At(0, -size * 0.3f).Themed(UITextColorOptions.ContinuePopupText)
                .Bind(out item.Name),
        ]);

    /// <summary>
    /// Shows the products in the first slots and hides the other slots. Products beyond the last slot are left out.
    /// </summary>
    public static void Fill(IEnumerable<BoosterRewardItem> slots, IReadOnlyList<Inventory.Product> products, bool named = true)
    {
        foreach (var (index, slot) in slots.Index())
        {
            slot.Node.Active = index < products.Count;
            if (!slot.Node.Active)
                continue;

            var product = products[index] with { Name = products[index].Name.ToLowerInvariant() };
            PoplexaConfig.BoosterGraphics.GetSpritesForName(product.Name, out var baseSprite, out var icon);
            slot.Setup(baseSprite, icon, product.Count, named ? LocalizationUtils.GetNameForPoplexaProduct(product) : "");
        }
    }

    public void Setup(Sprite? baseSprite, Sprite? iconSprite, int boosterCount, string boosterName)
    {
        Base.Sprite = baseSprite;
        Icon.Sprite = iconSprite;
        Count.Text = Invariant($"x{boosterCount}");
        Name.Text = boosterName;
    }
}
