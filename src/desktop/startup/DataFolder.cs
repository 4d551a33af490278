namespace Poplexa.Desktop;

/// <summary>The data folder, held by one running copy of the game. The system frees the lock however that copy ends.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockName = "game.lock";
    private const string ProbeName = "game.probe";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // What opening a locked file fails with: EWOULDBLOCK on Linux and on macOS, a sharing violation on Windows.
    private static readonly int[] LockedCodes = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream _lock;

    private DataFolder(FileStream held) => _lock = held;

    /// <summary>Takes the folder, making it if need be, and opens the log and the preferences in it.</summary>
    public static DataFolder Open(string path)
    {
        var folder = Claim(path);
        try
        {
            // The files of an earlier run may still open in a folder where no new one, and so no save, can be made.
            File.Create(Path.Combine(path, ProbeName), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            Device.DataDirectory = path;
            DeviceLog.Open(path);
            Preferences.Open(path);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Dispose();
            throw Unusable(path, e);
        }
    }

    public static DataFolder Claim(string path)
    {
        try
        {
            // It holds the player's sign-in, so other users of the machine stay out.
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                Directory.CreateDirectory(path, OwnerOnly);

            var held = new FileStream(Path.Combine(path, LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            return new(held);
        }
        catch (IOException e) when (LockedCodes.Contains(e.HResult))
        {
            throw new StartupException(
                $"Another copy of the game is using the data folder {path}. Close it, or pass --data-dir.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, e);
        }
    }

    public void Dispose() => _lock.Dispose();

    private static StartupException Unusable(string path, Exception cause) =>
        new($"The data folder {path} cannot be written: {cause.Message}", cause);
}
