/*
 * Plays the desktop program by itself and judges its memory and processor use. The measurement is
 * posted to the program's own loop before the host starts, so it runs while the host's call
 * blocks; its last act is to push a quit event, which lets that call return and the exit code be
 * worked out. Play comes first, then a sample of the game left alone, then one of the minimised
 * window, and each stage relies on the state the one before it left.
 */
using System.CommandLine;
using System.Diagnostics;
using Poplexa.Desktop;
using Poplexa.UI;
using static SDL.SDL3;

namespace Poplexa.Bench;

/// <summary>
/// The real program, with its window, sound and embedded back end, played in real time: its memory level by level, then
/// its use of the processor when left alone and when minimised. It needs a display with a window manager.
/// </summary>
internal static class WindowBenchmark
{
    private const long MemoryBudget = 250;
    private const double IdleBudget = 15;
    private const double MinimisedBudget = 2;
    private const int IdleAfterSeconds = 32;
    private const int SampleSeconds = 15;

    public static Command Command()
    {
        var levels = new Option<int>("--levels") { Description = "Levels to clear", DefaultValueFactory = _ => 30 };
        var command = new Command("window", "Play in the real window; measure memory, and the processor at rest") { levels };
        command.SetAction(options => Run(options.GetValue(levels)));
        return command;
    }

    private static int Run(int levels)
    {
        using var folder = new TemporaryFolder();
        Task<bool>? measuring = null;
        Loop.Post(() => measuring = Measure(levels));
        DesktopHost.Run(new(Portrait: false, folder.Path, Server: null));
        // The task is still null or incomplete if the window was closed early, and that counts as
        // a failure. Testing IsCompleted first keeps Result from blocking; if the measurement
        // threw, Result throws here.
        return measuring is { IsCompleted: true, Result: true } ? 0 : 1;
    }

    private static async Task<bool> Measure(int levels)
    {
        try
        {
            var megabytes = await Play(levels);

            await Clock.Delay(IdleAfterSeconds);
            var idle = await ShareOfACore("idle");
            Minimise();
            await Clock.Delay(seconds: 2);
            var minimised = await ShareOfACore("minimised");
            return megabytes <= MemoryBudget && idle <= IdleBudget && minimised <= MinimisedBudget;
        }
        finally
        {
            // Runs after an exception too, since otherwise the host would keep the window open and
            // never return to Run.
            Quit();
        }
    }

    private static async Task<long> Play(int levels)
    {
        var cleared = 0;
        EventManager.OnLevelCompleteAnimationDone += () =>
        {
            // Reports after level 1 and then after each fifth, so 30 levels give seven lines.
            if (++cleared % 5 == 0 || cleared == 1)
            {
                Console.WriteLine(
                    $"after level {cleared,2}: {Megabytes} MB resident, {GC.GetTotalMemory(false) >> 20} MB of it managed");
            }
        };

        // Clearing the last level is not enough to stop: the loop also waits for the next aim with
        // no dialog open, so that memory and the idle sample are taken from a game at rest. It
        // goes on declining dialogs meanwhile, but takes no more shots.
        while (cleared < levels
            || PoplexaEngine.Instance is not { GameState: GameState.PLAYING_AIM }
            || DialogManager.IsDialogActive)
        {
            await Clock.Delay(0.1);
            if (DialogManager.IsDialogActive || Sheet is not null)
                await Decline();
            else if (PoplexaEngine.Instance is { GameState: GameState.GAMEOVER })
                EventManager.FireNewGameEvent(0, 0);
            else if (cleared < levels && PoplexaEngine.Instance is { GameState: GameState.PLAYING_AIM, GameArea: var area })
                Click(area.Container.ToScreen(Tests.Game.BestTarget(area)));
        }
        return Megabytes;
    }

    private static long Megabytes => Environment.WorkingSet >> 20;

    private static Node? Sheet => Scenes.Backstage.Children.FirstOrDefault(node => node.Name == "Sheet");

    private static async Task Decline()
    {
        await Clock.Delay(seconds: 1);
        // Looked up after the wait, because what is in front may have changed during it. If
        // nothing here can be closed yet, the method just returns and the loop in Play calls it
        // again.
        var front = Sheet ?? Scenes.Find<DialogUIController>()!.DialogParent;
        if (front.GetAllBelow<Button>().FirstOrDefault(button => button is { IsRunning: true, Node.Name: "Close" }) is { } close)
            Click(close.Node.ScreenRect.Centre);
        else if (front.GetAllBelow<AbstractDialog>().FirstOrDefault(it => it.IsRunning) is { } dialog)
            Tests.Game.Close(dialog, DialogParameters.CloseReason.NO);
    }

    private static void Click(Vector2 point)
    {
        Input.Press(point);
        Input.Release(point);
    }

    private static async Task<double> ShareOfACore(string name)
    {
        var (start, used) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        await Clock.Delay(SampleSeconds);
        // Processor time is summed over all threads, so 100 means one core fully used and several
        // busy cores can exceed it: 1.5 s used in 15 s gives 10. Dividing by the measured time
        // rather than SampleSeconds allows for a delay that overruns.
        var percent = 100 * (Environment.CpuUsage.TotalTime - used) / Stopwatch.GetElapsedTime(start);
        Console.WriteLine($"{name}: {percent:F1}% of a core");
        return percent;
    }

    private static unsafe void Minimise()
    {
        using var windows = SDL_GetWindows()!;
        SDL_MinimizeWindow(windows[0]);
    }

    private static unsafe void Quit()
    {
        var quit = new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_QUIT };
        // SDL copies the event into its queue, so passing the address of a local is enough.
        SDL_PushEvent(&quit);
    }
}
