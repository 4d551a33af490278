/*
 * Opens a series of dialogs one at a time in a running test game and times the frames around each
 * opening. A timed frame covers both the game's step and its drawing to an off-screen surface that
 * all the dialogs share. The exit code depends only on the slowest opening frame of any dialog;
 * the other columns are for information.
 */
using System.CommandLine;
using System.Diagnostics;
using Poplexa.Tests;
using Poplexa.UI;
using SkiaSharp;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Bench;

/// <summary>The cost of the frames in which the shops and the continue offers first open, on the CPU raster.</summary>
internal static class DialogBenchmark
{
    private const int OpeningFrames = 40;
    private const int OpenFrames = 60;
    private const double BudgetMilliseconds = 33;

    public static Command Command()
    {
        var command = new Command(
            "dialogs", $"Time the first opening of the shops; fails on a frame over {BudgetMilliseconds} ms");
        command.SetAction((_, _) => Run());
        return command;
    }

    private static async Task<int> Run()
    {
        List<double> slowest = [];
        await Tests.Game.Play(async game =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888));
            (DialogType Kind, DialogParameters? Parameters)[] dialogs =
            [
                (DialogType.SHOP_NO_FB, null),
                (DialogType.SHOP_MINI, new MiniShopParameters(BoosterType.atom)),
                (DialogType.SHOP_STATUS, null),
                (DialogType.STARTER_PACK, null),
                (DialogType.CONTINUE_WITH_BUBBLE_PACK, null),
                (DialogType.SHOP_MINI_CONTINUE, null),
                (DialogType.LEVEL_PROGRESS, new LevelProgressParameters(LevelProgressParameters.LevelProgressTypes.REACHED40)),
            ];

            Console.WriteLine($"{"dialog",-28}{"build ms",10}{"slowest ms",12}{"opening ms",12}{"open ms",9}");
            // These times are dropped: the frames let the game settle, so that leftover work is
            // not charged to the first dialog.
            await TimeFrames(OpenFrames);
            foreach (var (kind, parameters) in dialogs)
            {
                var start = Stopwatch.GetTimestamp();
                var dialog = (AbstractDialog)ShowDialog(kind, parameters)!;
                var build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var opening = await TimeFrames(OpeningFrames);
                // Building happens before the first frame can be shown, so it counts towards that
                // frame: 12 ms of building and 9 ms of drawing are judged as 21 ms.
                opening[0] += build;
                var open = await TimeFrames(OpenFrames);

                Console.WriteLine($"{kind,-28}{build,10:F1}{opening.Max(),12:F1}{opening.Average(),12:F1}{open.Average(),9:F1}");
                slowest.Add(opening.Max());
                dialog.DismissDialog();
                // Lets the dialog close untimed, so that its closing does not weigh on the next
                // one's opening.
                await TimeFrames(OpeningFrames);
            }

            async Task<double[]> TimeFrames(int count)
            {
                var times = new double[count];
                for (var frame = 0; frame < count; frame++)
                {
                    var start = Stopwatch.GetTimestamp();
                    await game.Frames();
                    Renderer.Draw(surface.Canvas, keepsPixels: true);
                    times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
                return times;
            }
        });
        // One opening frame over the budget is enough to fail, however good the averages are.
        return slowest.Max() <= BudgetMilliseconds ? 0 : 1;
    }
}
