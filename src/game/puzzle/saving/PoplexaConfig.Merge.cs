using Poplexa.PoplexaData;

namespace Poplexa;

// How the server's copies and the device's become one. The server's wins unless the device has something unsent.
public static partial class PoplexaConfig
{
    private static void HandleVFWDataLoaded(string playerId, Dictionary<string, string> serverData)
    {
        var otherPlayer = IsOtherPlayer(playerId);
        var gameBefore = ReadData(Keys.SavedGame);

        // Play goes on while the data loads, so the previous player may have left more behind since the sign-in.
        if (otherPlayer)
            ForgetProgress();
        SyncLedger.Player = playerId;

        foreach (var key in SyncedKeys)
        {
            var theirs = serverData.GetValueOrDefault(key);
            if (theirs is not null)
                Merge(key, theirs, unsent: SyncLedger.IsUnsent(key, ReadData(key)));
            SyncLedger.Confirm(key, theirs ?? "");
        }

        // An empty board asks for its game by itself, after the round has been checked.
        var gameReplaced = otherPlayer || ReadData(Keys.SavedGame) != gameBefore;
        if (gameReplaced && PoplexaEngine.Instance is { GameArea.CurrentLayoutColorCount: > 0 } engine)
            engine.LoadGame();

        OnlineSyncReady = true;
        SendUnsent();
    }

    private static void Merge(string key, string theirs, bool unsent)
    {
        switch (key)
        {
            case Keys.SettingsThemeUI:
                if (!unsent && ParseInt(theirs) is { } theme)
                    SetSelectedTheme(theme);
                break;

            case Keys.SettingsThemeBackground:
                if (!unsent && ParseInt(theirs) is { } background)
                    SetSelectedBackground(background);
                break;

            case Keys.SavedGame:
                if (ServerGameWins(theirs, unsent))
                    Adopt(key, theirs);
                break;

            case Keys.SavedThemeCardStats:
                ThemeCardManager.LoadedData(theirs, keepUnsent: unsent);
                break;

            case Keys.SavedThemeTutorialCount:
                if (ParseInt(theirs) is { } count && (!unsent || count > ParseInt(ReadData(key))))
                {
                    Adopt(key, theirs);
                    ThemeCardManager.TutorialShowCount(theirs);
                }

                break;

            // A checkpoint only ever rises within its round.
            default:
                if (ParseToDouble(theirs) >= ParseToDouble(ReadData(key)))
                    Adopt(key, theirs);
                break;
        }
    }

    private static bool ServerGameWins(string theirText, bool unsent)
    {
        var theirs = SaveGameData.Parse(theirText);
        if (!unsent)
            return theirs is not null || theirText.Length == 0;
        if (theirs?.roundID != CurrentRound)
            return false;

        // A game that ended here stays ended, unless another device has played on meanwhile.
        var ourText = ReadData(Keys.SavedGame);
        if (ourText.Length == 0)
            return SyncLedger.IsNews(Keys.SavedGame, theirText);

        // The round check is about to drop a game of any other round, but keeps the one begun before any round was known.
        var ours = SaveGameData.Parse(ourText);
        return ours?.roundID != CurrentRound && !IsGameInProgressBeforeRound(ours);
    }

    /// <summary>The saved game is the one in progress, saved before a round was known, which takes the current round.</summary>
    private static bool IsGameInProgressBeforeRound(SaveGameData? ours) =>
        ours?.roundID == SaveGameData.NoRound && PoplexaEngine.Instance is { IsOfFirstKnownRound: true };

    /// <summary>Stores the server's text without sending it back.</summary>
    private static void Adopt(string key, string text)
    {
        SaveQueue.Remove(key);
        Preferences.SetString(key, text);
    }

    /// <summary>Leaves nothing on the device that could pass for unsent progress of the player who has signed in.</summary>
    private static void ForgetProgress()
    {
        Preferences.Delete(GameArea.SequenceKey);
        ThemeCardManager.ForgetPlayer();
        foreach (var key in SyncedKeys)
        {
            if (key is not (Keys.SettingsThemeUI or Keys.SettingsThemeBackground))
                Adopt(key, "");
            SyncLedger.Confirm(key, ReadData(key));
        }
    }
}
