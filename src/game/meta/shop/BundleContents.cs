/*
 * Makes one hidden slot for each booster of the shop in Build, then lets Show reveal the slots
 * that a given bundle fills.
 */
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;

namespace Poplexa.UI;

/// <summary>Lists what a mixed bundle holds: each of its boosters, with the count beneath.</summary>
public sealed class BundleContents : Component
{
    /// <summary>
    /// Product is the booster's enum name. It must equal the product's name in the bundle, or the
    /// slot stays hidden.
    /// </summary>
    private readonly List<(string Product, Node Slot, Label Count)> _slots = [];

    public static Node Build(float ballSize, float spacing, TextStyle style)
    {
        var contents = new BundleContents();
        foreach (var booster in ShopShelf.Boosters)
        {
            var slot = Kit.Group($"{booster} count",
                BoosterPile.Single(booster, ballSize).Docked(Side.Top),
                Kit.Text(null, style).At(0, -ballSize / 2).Bind(out Label count));
            contents._slots.Add((booster.ToString(), slot.Sized(ballSize, ballSize + style.Size * 1.15f).Hidden(), count));
        }
        return Kit.Row(spacing, contents._slots.Select(slot => slot.Slot)).Named("Contents").With(contents);
    }

    public void Show(IAP.ProductBundle bundle)
    {
        foreach (var (name, slot, label) in _slots)
        {
            // Adds up entries of the same name, so 2 and 3 of one booster show as 5. A sum of 0
            // hides the slot, which also clears what an earlier bundle showed.
            var count = bundle.Products.Where(product => product.Name == name).Sum(product => product.Count);
            (slot.Active, label.Text) = (count > 0, Invariant($"{count}"));
        }
    }
}
