using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>Runs the game in a window, from claiming the data folder to the last save.</summary>
internal static class DesktopHost
{
    private const int FailureExitCode = 1;
    private const string NoticeTitle = "Poplexa cannot start";

    // Enough to keep the clock and the connection going behind a minimised window.
    private const int UnseenFrameRate = 10;

    public static int Run(Options options) => Run(options, ShowMessageBox);

    /// <param name="showFailure">Shows the one line that says why the game cannot start, beside standard error.</param>
    internal static int Run(Options options, Action<string> showFailure)
    {
        try
        {
            return Play(options);
        }
        catch (StartupException e)
        {
            Report(e);
            showFailure(OneLine(e));
            return FailureExitCode;
        }
    }

    private static int Play(Options options)
    {
        NativeHeap.Tune();
        using var signals = new StopSignals();
        var launch = new LaunchTimer();
        var icon = WarmUp.Start(launch.Over);
        BuildSettings.Load();
        using var folder = DataFolder.Open(options.DataDirectory);
        JitProfile.Start(options.DataDirectory);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            DeviceLog.Error((Exception)e.ExceptionObject, "The game crashed.");

        using var backEnd = ConnectBackEnd(options);
        Device.Display = options.Portrait ? Display.Phone : Display.Laptop;
        Device.Shell = new SdlShell();
        Loop.Start();
        PoplexaApp.Start();

        using var window = GameWindow.Open(options.Portrait, BuildSettings.ChosenRenderer());
        using var sound = SoundDevice.Open();
        window.Show(icon);
        try
        {
            return RunFrames(window, sound, backEnd, signals, launch);
        }
        finally
        {
            Loop.Close();
            Preferences.Save();
            DiskWriter.Flush();
        }
    }

    private static int RunFrames(
        GameWindow window, SoundDevice? sound, EmbeddedBackEnd? backEnd, StopSignals signals, LaunchTimer launch)
    {
        var pacer = new FramePacer(TimeProvider.System, pause => SDL_DelayNS((ulong)pause.TotalNanoseconds));
        FailureNotice? notice = null;
        while (!window.CloseRequested && !signals.Received && notice is not { IsOver: true })
        {
            if (notice is null && backEnd?.Failure is { } failure)
            {
                Report(failure);
                notice = FailureNotice.Show(failure.Message);
            }

            sound?.IsPaused = !window.IsSeen;
            var rate = window.IsSeen ? Loop.TargetFrameRate : UnseenFrameRate;
            window.RunFrame(pacer.NextFrame(rate), pacer.Late);
            launch.FramePresented();

            // Collections fall between frames, where the pause costs nothing if the frame has time to spare. The launch
            // asks for them where it leaves much behind, and is collected in few large ones: in small bits it would hold
            // up the workers.
            if (!Garbage.CollectAsked())
                Garbage.CollectYoung(pacer.Spare(rate), launch.IsOver ? Garbage.YoungBytes : Garbage.LaunchBytes);
        }

        return notice is null ? 0 : FailureExitCode;
    }

    private static EmbeddedBackEnd? ConnectBackEnd(Options options)
    {
        if (options.Server is { } hosted)
        {
            BuildSettings.RequireSalt();
            Settings.Set(BuildSettings.ServerUrl, hosted.AbsoluteUri);
            return null;
        }

        var embedded = new EmbeddedBackEnd(options.DataDirectory);
        Settings.Set(BuildSettings.ServerUrl, embedded.Address.AbsoluteUri);
        Settings.Set(BuildSettings.SigningSalt, embedded.SigningSalt);
        Http.Handler = embedded.HoldRequests(Http.CreateNetworkHandler());
        return embedded;
    }

    private static void Report(StartupException failure)
    {
        DeviceLog.Error(failure);
        Console.Error.WriteLine($"Poplexa: {OneLine(failure)}");
    }

    // A game started from a desktop launcher has nobody reading its standard error. The box waits for the player; where
    // there is no display it fails at once, and standard error has said it all.
    private static unsafe void ShowMessageBox(string line) =>
        SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, NoticeTitle, line, null);

    private static string OneLine(StartupException failure) => failure.Message.ReplaceLineEndings(" ");
}
