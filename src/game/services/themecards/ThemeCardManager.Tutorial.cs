using System.Globalization;
using Poplexa.UI;

namespace Poplexa;

public static partial class ThemeCardManager
{
    private static bool _hasShownForGame;
    private static int _tutorialCount;

    /// <summary>Offers the tutorial once a run, until it has been seen often enough.</summary>
    public static void ShowTutorial()
    {
        if (_hasShownForGame || _tutorialCount >= PoplexaConfig.TutorialShowCount)
            return;

        _hasShownForGame = true;
        if (!TryQueueTutorial())
            Loader.StartShowTutorial();
        AddTutorialCount();
    }

    /// <summary>Takes over a stored count of showings. A text that is no number is ignored.</summary>
    public static void TutorialShowCount(string? text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var count))
            _tutorialCount = count;
    }

    public static void AddTutorialCount() => StoreTutorialCount(_tutorialCount + 1);

    public static void ClearTutorialCount() => StoreTutorialCount(0);

    internal static bool TryQueueTutorial()
    {
        DialogManager.ShowDialog(DialogManager.DialogType.THEME_CARD_TUTORIAL);
        return DialogManager.CurrentDialogType != DialogManager.DialogType.NONE;
    }

    private static void StoreTutorialCount(int count)
    {
        _tutorialCount = count;
        PoplexaConfig.SaveData(PoplexaConfig.Keys.SavedThemeTutorialCount, count.ToString(CultureInfo.InvariantCulture));
        PoplexaConfig.FlushSaveQueueInstant();
    }
}
