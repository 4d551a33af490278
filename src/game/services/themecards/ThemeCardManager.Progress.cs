using Newtonsoft.Json;
using Poplexa.Platform;
using Poplexa.UI;

namespace Poplexa;

public static partial class ThemeCardManager
{
    private static readonly Dictionary<string, ThemeCardStats> Stats = [];

    /// <summary>The completion screen of the current card has been shown.</summary>
    public static bool HasShownReceived
    {
        get => GetCurrentStats().HasShown;
        set => GetCurrentStats().HasShown = value;
    }

    /// <summary>The progress on a card, made empty on first request.</summary>
    public static ThemeCardStats GetThemeCardStats(string id) => Stats.TryGetValue(id, out var stats) ? stats : Stats[id] = new();

    public static ThemeCardStats GetCurrentStats() => GetThemeCardStats(GetCurrentThemeID());

    public static IReadOnlyDictionary<string, ThemeCardStats> GetAllStats() => Stats;

    public static ThemeCardStats? GetCurrentCard() => Stats.GetValueOrDefault(GetCurrentThemeID());

    public static ThemeCardStats? GetPreviousStats() => Stats.GetValueOrDefault(GetPreviousThemeID());

    public static void GameOver(GameOverReasons reason, int level, double score)
    {
        var stats = GetCurrentStats();
        if (score <= stats.Score)
            return;

        stats.UpdateScore(score);
        SaveCurrentNumber();
    }

    /// <summary>Stores the progress on every card at once.</summary>
    public static void SaveCurrentNumber()
    {
        PoplexaConfig.SaveThemeBalls(SerializeProgress());
        PoplexaConfig.FlushSaveQueueInstant();
    }

    /// <summary>Opens a card's lowest missing piece and stores it; null when the card is complete.</summary>
    private static (string Card, int Piece)? GrantNextPiece(string id)
    {
        var stats = GetThemeCardStats(id);
        if (stats.IsComplete)
            return null;

        var piece = stats.GetNextAvailableIndex();
        stats.TryGrantPiece(piece);
        SaveCurrentNumber();
        return (id, piece);
    }

    public static void BubbleDropped(int index)
    {
        if (index >= GetCurrentStats().OpenedCardCount)
            SaveCurrentNumber();
    }

    public static void CardPiecesOpened(string id, int amount)
    {
        GetThemeCardStats(id);
        SaveCurrentNumber();
    }

    public static void ClearCurrentCard()
    {
        var stats = GetCurrentStats();
        stats.PiecesOpen.Clear();
        stats.HasShown = false;
        stats.Score = 0;
        SaveCurrentNumber();
    }

    /// <summary>Takes over the server's copy of the progress. One that does not parse is ignored.</summary>
    /// <param name="keepUnsent">This device has progress that the server lacks: combine the two copies.</param>
    public static void LoadedData(string? json, bool keepUnsent = false)
    {
        var loaded = Restore(json, keepUnsent);
        if (loaded.Count > 0)
            PoplexaConfig.SaveThemeBalls(SerializeProgress());

        AnnounceMissedCard(loaded).Forget();
    }

    /// <summary>Another player has signed in: the cards and the tutorial count were the previous one's.</summary>
    internal static void ForgetPlayer()
    {
        Stats.Clear();
        _tutorialCount = 0;
    }

    // A loop, as a query over the map's pairs would be compiled for the pair's type when the first game ends.
    private static string SerializeProgress()
    {
        Dictionary<string, ThemeCardStats> kept = [];
        foreach (var (id, stats) in Stats)
        {
            if (id != DefaultId && !stats.IsEmpty())
                kept[id] = stats;
        }

        return JsonConvert.SerializeObject(kept);
    }

    /// <summary>
    /// Writes a sample of the progress on a worker. Otherwise the first save, usually at the end of the first game,
    /// learns the record's members and compiles their accessors in the frame that raises the game over.
    /// </summary>
    private static Task LearnProgressRecord() =>
        Task.Run(static () => JsonConvert.SerializeObject(new Dictionary<string, ThemeCardStats> { [DefaultId] = new() }));

    private static HashSet<string> Restore(string? json, bool combine = false)
    {
        HashSet<string> restored = [];
        foreach (var (id, stats) in JsonText.ReadOrNull<Dictionary<string, ThemeCardStats?>>(json) ?? [])
        {
            if (stats?.IsSound() != true)
                continue;

            restored.Add(id);
            if (combine)
                GetThemeCardStats(id).Absorb(stats);
            else
                Stats[id] = stats;
        }

        return restored;
    }

    private static async Task AnnounceMissedCard(HashSet<string> loaded)
    {
        // The progress usually arrives before there is a dialog layer to show the notice on.
        while (!SceneLoader.IsReady)
            await Clock.NextFrame();

        var previous = GetPreviousThemeID();
        if (!loaded.Contains(GetCurrentThemeID()) && loaded.Contains(previous) && GetPreviousStats() is { HasShown: false } stats)
        {
            stats.HasShown = true;
            ShowThemeCardNotReceived(previous, forceTop: false);
        }
    }
}
