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
        if (!ShowThemeTutorial())
            return;

        if (!TryQueueTutorial())
            DataLoaderStarter.StartShowTutorial();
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

    /// <summary>Whether the tutorial is due; a yes uses up this run's one offer.</summary>
    private static bool ShowThemeTutorial()
    {
        var isDue = !_hasShownForGame && _tutorialCount < PoplexaConfig.TutorialShowCount;
        _hasShownForGame |= isDue;
        return isDue;
    }

    private static void StoreTutorialCount(int count)
    {
        _tutorialCount = count;
        PoplexaConfig.SaveData(PoplexaConfig.Keys.SavedThemeTutorialCount, count.ToString(CultureInfo.InvariantCulture));
        PoplexaConfig.FlushSaveQueueInstant();
    }
}
