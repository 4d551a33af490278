using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>Reads and moves the brain meter in a test.</summary>
internal static class Meter
{
    extension(Headless game)
    {
        public BrainMeterUIController Gauge => Scenes.Find<BrainMeterUIController>()!;

        public BrainMeterReward[] LevelBubbles => [.. game.Gauge.Node.GetAllBelow<BrainMeterReward>()];

        public string[] LevelLabels => [.. game.LevelBubbles.Select(bubble => bubble.RewardLevelLabel.Text)];

        /// <summary>Days, hours, minutes and seconds.</summary>
        public string Countdown => game.Gauge.Timer is var timer
            ? $"{timer.DaysLabel.Text} {timer.HoursLabel.Text} {timer.MinutesLabel.Text} {timer.SecondsLabel.Text}"
            : "";

        /// <summary>Gives up a game at a score, and waits until the server has counted it.</summary>
        public async Task GiveUpAt(double score)
        {
            await game.SetGame(saved => (saved.level, saved.score) = (1, score));
            var over = false;
            EventManager.OnGameOverEvent += (_, _, _) => over = true;
            await game.Click("restart");
            await game.Click("RESTART_CONFIRM");
            await game.Until(() => over);
        }

        /// <summary>Brings the gauge on screen, where it is not always.</summary>
        public async Task OpenMeter()
        {
            if (!PoplexaConfig.IsOrientationLandscape)
                EventManager.ShowStats(true);
            await game.Wait(1.5);
        }
    }

    /// <summary>The texts that show below a node.</summary>
    public static string[] Words(this Node node) =>
        [.. node.GetAllBelow<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => label.Text)];
}
