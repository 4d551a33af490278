/*
 * Builds a tab with three faces laid over each other, and shows the one that fits its state. Build
 * ties the tab to its dialog and type; after that the dialog calls Show whenever the page changes.
 * A click goes to the dialog, which answers by calling Show on all its tabs, so the tab never
 * changes its own look.
 */
namespace Poplexa.UI;

/// <summary>A tab of the hall of fame: chosen, open to be chosen, or locked.</summary>
public sealed class HallOfFameTab : Component
{
    private const float Height = 96;

    public Node SelectedLabel = null!;
    public Node UnselectedLabel = null!;
    public Node DisabledLabel = null!;

    public HallOfFameDialog HallOfFame { get; private set; } = null!;

    public HallOfFameType Type { get; private set; }

    public static Node Build(HallOfFameDialog dialog, HallOfFameType type, float width)
    {
        // The caption is the same on all three faces. The icon is for the two open ones, since the
        // locked face has a lock instead.
        var (key, icon) = type switch
        {
            HallOfFameType.City => ("HALL_OF_FAME_CITY", "city"),
            HallOfFameType.Country => ("HALL_OF_FAME_COUNTRY", "flag"),
            HallOfFameType.World => ("HALL_OF_FAME_WORLD", "globe"),
            _ => ("HALL_OF_FAME_FRIENDS", "friends"),
        };

        return new Node($"{type} tab").Sized(width, Height).With<HallOfFameTab>(tab =>
        [
            Face(Plates.Gold, icon, Palette.Ink).Bind(out tab.SelectedLabel),
            Face(Plates.Key, icon, Color.White).Bind(out tab.UnselectedLabel),
            Face(Plates.Off, "lock", Color.White).Bind(out tab.DisabledLabel),
        ]).Set<HallOfFameTab>(tab =>
        {
            (tab.HallOfFame, tab.Type) = (dialog, type);
            tab.Node.Clickable(tab.Clicked);
        });

        // A local function, so that it can use the key chosen above.
        Node Face(Plate plate, string symbol, Color color) => Kit.Panel(plate).Stretched().Holding(Kit.Row(6,
            Kit.Icon(symbol, 52, color),
            Kit.Text(key, new(36, Weight.Bold, color), 0, 52).Set<Label>(label => label.HugsWidth = true)));
    }

    public void Show(bool isAvailable, bool isSelected)
    {
        // The three conditions exclude each other, so exactly one face shows. Being locked wins:
        // an unavailable tab looks locked even when it is selected.
        SelectedLabel.Active = isAvailable && isSelected;
        UnselectedLabel.Active = isAvailable && !isSelected;
        DisabledLabel.Active = !isAvailable;
        // The button is switched off along with the face, or a locked tab would still send its
        // clicks. The ! counts on Build having made the node clickable.
        Node.Get<Button>()!.Interactable = isAvailable;
    }

    private void Clicked() => HallOfFame.NavigationClicked(Type);
}
