using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>Works the leaderboard as a player would, and reads it.</summary>
internal static class Leaderboard
{
    extension(Headless game)
    {
        public StatsList Panel => Scenes.Find<StatsList>()!;

        public string PageTitle => game.Panel.Node.GetBelow<StatsTitle>()!.Title.Text;

        /// <summary>Those of the rows below the title.</summary>
        public string[] Templates =>
            [.. Enumerable.Range(1, game.Panel.ActualStatsList.RowCount - 1).Select(game.Panel.ActualStatsList.GetTemplateName)];

        /// <summary>From now on closes the rewards and announcements that a player with past wins keeps getting.</summary>
        public void WaveAwayNews() => game.FrameEnded += () =>
        {
            while (game.Dialog is not (DialogManager.DialogType.NONE or DialogManager.DialogType.HOF_DIALOG))
                DialogManager.CloseCurrentDialogIfOfType(game.Dialog);
        };

        /// <summary>Waits for the lists and brings the panel into view.</summary>
        public async Task OpenLeaderboard()
        {
            await game.Wait(1);
            EventManager.ShowStats(!PoplexaConfig.IsOrientationLandscape);
            await game.Wait(1.5);
        }

        public async Task TurnTo(StatTypes page)
        {
            await game.Click($"{page} page");
            await game.Wait(0.5);
        }

        /// <summary>The words of a row below the title, such as "1. Ada 418.40", without the medal count.</summary>
        public string Row(int index) => Words(game.Panel.ActualStatsList, index + 1);
    }

    public static string Words(RecyclingList list, int index)
    {
        if (list.RowAt(index) is null)
        {
            list.CentreOn(index);
            list.Arrange();
        }
        var labels = list.RowAt(index)!.GetAllBelow<Label>()
            .Where(label => label is { IsRunning: true, Node.Name: not "Medals" });
        return string.Join(' ', labels.Select(label => label.Text.ReplaceLineEndings(" ")));
    }
}
