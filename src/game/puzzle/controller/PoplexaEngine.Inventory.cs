/*
 * Keeps the number of each booster owned and the number used, from which the remaining uses
 * follow. Owned counts come from the server's inventory when signed in and from the device's cache
 * otherwise, and UpdateBoosterValues passes them on to the listeners and the screen. Use counters
 * are raised by the activations and cleared per level or per game. Consume asks the server to take
 * one but does not change the owned counts itself.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

// The boosters that the player owns, and how often each may still be used.
public sealed partial class PoplexaEngine
{
    public const int UsesPerLevel = 2;
    public const int BubblePacksPerGame = 8;
    public const int AtomsPerGame = 5;

    /// <summary>
    /// These are the keys of _owned. BoosterType also has values such as theme and unknown, and
    /// looking those up in _owned would throw.
    /// </summary>
    private static readonly BoosterType[] Boosters =
        [BoosterType.aimer, BoosterType.undo, BoosterType.color, BoosterType.balls, BoosterType.atom, BoosterType.shuffle];

    private readonly Dictionary<BoosterType, int> _owned = Boosters.ToDictionary(booster => booster, _ => 0);

    public int AimerBoosterCount => _owned[BoosterType.aimer];
    public int UndoBoosterCount => _owned[BoosterType.undo];
    public int ColorBoosterCount => _owned[BoosterType.color];
    public int BubblePackBoosterCount => _owned[BoosterType.balls];
    public int AtomBoosterCount => _owned[BoosterType.atom];
    public int ShuffleBoosterCount => _owned[BoosterType.shuffle];

    public int AimerUsedCountPerLevel { get; private set; }
    public int UndoUsedCountPerLevel { get; private set; }
    public int ColorUsedCountPerLevel { get; private set; }
    public int ShuffleUsedCountPerLevel { get; private set; }
    public int BubblePackUsedCountTotal { get; private set; }
    public int AtomBoosterUsedCountTotal { get; private set; }

    /// <summary>
    /// With one aimer used in this level, 2 - 1 leaves one. The limits for bubble packs and atoms
    /// run over the whole game instead.
    /// </summary>
    public int GetAimerUsesLeft() => UsesPerLevel - AimerUsedCountPerLevel;
    public int GetUndoUsesLeft() => UsesPerLevel - UndoUsedCountPerLevel;
    public int GetColorUsesLeft() => UsesPerLevel - ColorUsedCountPerLevel;
    public int GetShuffleUsesLeft() => UsesPerLevel - ShuffleUsedCountPerLevel;
    public int GetBubblePackUsesLeft() => BubblePacksPerGame - BubblePackUsedCountTotal;
    public int GetAtomBubbleUsesLeft() => AtomsPerGame - AtomBoosterUsedCountTotal;

    /// <summary>Reads the owned counts again, from the inventory or, signed out, from the device, and shows them.</summary>
    public void UpdateBoosterValues()
    {
        // Read once, so that all counts in this pass come from the same source.
        var signedIn = IsSignedIn;
        foreach (var booster in Boosters)
        {
            _owned[booster] = signedIn
                ? Module.Get<Inventory>().GetProductAmount(booster.ToString())
                : PoplexaConfig.GetCachedBoosterCount(booster);
        }

        if (signedIn)
            ThemeCardManager.UpdateInventory();
        // A second loop, so that listeners are told only after every count has been renewed.
        foreach (var booster in Boosters)
            EventManager.SetBoosterCount(booster, _owned[booster]);
        MainUI.UpdateBoosterUI();
    }

    /// <summary>
    /// Moving to the next level passes true, which keeps the counts of bubble packs and atoms.
    /// </summary>
    public void ResetBoosterUsedCount(bool levelSpecificOnly)
    {
        AimerUsedCountPerLevel = UndoUsedCountPerLevel = ColorUsedCountPerLevel = ShuffleUsedCountPerLevel = 0;
        if (!levelSpecificOnly)
            BubblePackUsedCountTotal = AtomBoosterUsedCountTotal = 0;
    }

    private void OnInventoryChanged()
    {
        // Caching must come first. Signed out, the update reads the cache back, so with 2 owned
        // and 3 bought, 5 is stored and then read; the other order would bring back 2.
        CacheBoosterCounts();
        UpdateBoosterValues();
    }

    private void OnOfflineBoosterPurchased(BoosterType type, int amount)
    {
        if (type == BoosterType.unknown || amount <= 0)
            return;

        // A theme has no count in _owned, but its purchase still triggers the refresh below.
        if (type != BoosterType.theme)
            _owned[type] += amount;
        OnInventoryChanged();
    }

    /// <summary>
    /// The arguments are not in the order of Boosters, and as they are all integers, a swap would
    /// compile and store counts under the wrong booster.
    /// </summary>
    private void CacheBoosterCounts() => PoplexaConfig.SaveBoosterCounts(
        AimerBoosterCount, AtomBoosterCount, BubblePackBoosterCount, ColorBoosterCount, UndoBoosterCount, ShuffleBoosterCount);

    /// <summary>Takes one of a booster from the server's inventory; false when the server refuses.</summary>
    private static async Task<bool> Consume(BoosterType booster) =>
        (await Module.Get<Inventory>().Consume(booster.ToString(), 1))?.Name == booster.ToString();
}
