using System.Globalization;
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

/// <summary>The weekly theme card: a picture in six pieces, each won from a theme bubble on a chosen level.</summary>
public static partial class ThemeCardManager
{
    public const string CurrentId = "ThemeCard_CurrentID";
    public const string PreviousId = "ThemeCard_PreviousID";

    private const string DefaultId = "default";

    /// <summary>A theme bubble has left the board, and its card has not yet been shown uncovering its piece.</summary>
    public static bool HasThemeBubble { get; set; }

    /// <summary>The 1-based level that carries the theme bubble of each piece slot in this game; 0 for none.</summary>
    public static float[] ThemeLevels { get; } = new float[ThemeCardStats.PieceCount];

    // The piece won by the theme bubble in flight: stored already, but not yet uncovered on its card.
    private static (string Card, int Piece)? _pieceInFlight;

    // Whether this game's theme levels have been drawn. The remote ranges may arrive only after the game has begun.
    private static bool _hasThemeLevels;

    public static void Init()
    {
        EventManager.OnGameOverEvent += GameOver;
        LearnProgressRecord().Forget();
        Restore(PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedThemeCardStats));
        TutorialShowCount(PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedThemeTutorialCount));
        GetCurrentStats();
    }

    public static string GetCurrentThemeID() => Module.Get<AppConfig>().GetString(CurrentId, DefaultId);

    public static string GetPreviousThemeID() => Module.Get<AppConfig>().GetString(PreviousId, DefaultId);

    public static string GetDefaultID() => DefaultId;

    public static string GetThemeCardPieceProductName() => "card_piece";

    /// <summary>The pieces that the player owns to spend; none while signed out.</summary>
    public static int UpdateInventory() => Module.Get<Authentication>().IsAuthenticated
        ? Module.Get<Inventory>().GetProductAmount(GetThemeCardPieceProductName())
        : 0;

    /// <summary>Draws a level for each slot from the remote ranges, such as "2:4 4:7". A range's upper end is left out.</summary>
    public static void RandomizeThemeCardLevels()
    {
        var slot = 0;
        foreach (var range in PoplexaAppConfig.ThemeCardRanges.Split(' '))
        {
            if (slot < ThemeLevels.Length
                && range.Split(':') is [var from, var to, ..]
                && int.TryParse(from, CultureInfo.InvariantCulture, out var min)
                && int.TryParse(to, CultureInfo.InvariantCulture, out var max)
                && min <= max)
            {
                ThemeLevels[slot++] = Dice.Random.Next(min, max);
            }
        }

        _hasThemeLevels = slot > 0;
    }

    /// <summary>The row in which this level's theme bubble goes, or -1 when the level has none.</summary>
    public static int GetThemeBubble()
    {
        if (!_hasThemeLevels)
            RandomizeThemeCardLevels();
        return GetThemePieceIndex() >= GetCurrentStats().OpenedCardCount ? Dice.Random.Next(3, 5) : -1;
    }

    /// <summary>The first slot that belongs to the current level, or -1.</summary>
    public static int GetThemePieceIndex() =>
        PoplexaEngine.Instance is { } game ? Array.IndexOf(ThemeLevels, game.LevelIndex + 1f) : -1;

    /// <summary>Stores the piece that the theme bubble has won, then sends the bubble on its flight to the card.</summary>
    public static void TryDispatchThemeBallDroppedEvent(Vector2 position)
    {
        if (!HasThemeBubble)
            return;

        // The piece is the player's from the moment the bubble leaves the board: a quit during the flight must not lose it.
        _pieceInFlight = GrantNextPiece(GetCurrentThemeID()) ?? _pieceInFlight;
        EventManager.DispatchThemeBallDropped(position);
    }

    /// <summary>The end of the flight: the card is shown uncovering the piece.</summary>
    public static void TryDispatchThemeBubbleEvent()
    {
        if (!HasThemeBubble)
            return;

        EventManager.DispatchThemeBubbleDropped(GetThemePieceIndex());
        HasThemeBubble = false;
        _pieceInFlight = null;
    }

    /// <summary>
    /// The piece that a card is to uncover for a theme bubble: the one stored when the bubble left the board, or else
    /// its next missing piece, stored now. Null when there is none.
    /// </summary>
    public static int? TakeWonPiece(string id)
    {
        if (_pieceInFlight is not { } won)
            return GrantNextPiece(id)?.Piece;

        _pieceInFlight = null;
        return won.Card == id ? won.Piece : null;
    }

    public static void ShowShop(int opened) => DialogManager.ShowDialog(
        DialogManager.DialogType.THEME_CARD_SHOP,
        new ThemeCardShopParameters(IsBallsLeft: true, BallsLeft: ThemeCardStats.PieceCount - opened),
        forceOnTop: true);

    public static void ShowThemeCardNotReceived(string id, bool forceTop) => DialogManager.ShowDialog(
        DialogManager.DialogType.THEME_CARD_NOT_RECEIVED, new ThemeCardParameters(id, null, false), forceTop);
}
