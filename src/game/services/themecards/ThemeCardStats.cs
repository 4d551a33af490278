using System.Globalization;
using Newtonsoft.Json;

namespace Poplexa;

/// <summary>The player's progress on one theme card. The member names are the stored JSON form.</summary>
public sealed class ThemeCardStats
{
    public const int PieceCount = 6;

    /// <summary>The best score reached while the card was current.</summary>
    public double Score { get; set; }

    /// <summary>The card's completion screen, or its not-received notice, has been shown.</summary>
    public bool HasShown { get; set; }

    /// <summary>The open pieces, in the order they were opened.</summary>
    public List<int> PiecesOpen { get; set; } = [];

    [JsonIgnore]
    public int OpenedCardCount => PiecesOpen.Count;

    [JsonIgnore]
    public bool IsComplete => OpenedCardCount == PieceCount;

    public void UpdateScore(double score) => Score = Math.Max(Score, score);

    /// <summary>The lowest missing piece. There must be one.</summary>
    public int GetNextAvailableIndex() => Enumerable.Range(0, PieceCount).First(piece => !PiecesOpen.Contains(piece));

    public void TryGrantPiece() => TryGrantPiece(GetNextAvailableIndex());

    public void TryGrantPiece(int index)
    {
        if (PiecesOpen.Contains(index))
            throw new InvalidOperationException("All indexes already exist in ThemeCardStats.PiecesOpen");

        PiecesOpen.Add(index);
    }

    public bool IsEmpty() => Score <= float.Epsilon && PiecesOpen.Count == 0;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Score: {Score}, OpenedCardCount: {OpenedCardCount}");

    /// <summary>Adds whatever another copy of the same card has and this one lacks.</summary>
    internal void Absorb(ThemeCardStats other)
    {
        UpdateScore(other.Score);
        HasShown |= other.HasShown;
        PiecesOpen = [.. PiecesOpen.Union(other.PiecesOpen)];
    }

    internal bool IsSound() =>
        double.IsFinite(Score)
        && PiecesOpen is not null
        && PiecesOpen.Distinct().Count(piece => piece is >= 0 and < PieceCount) == PiecesOpen.Count;
}
