namespace Stage;

/// <summary>What is left of an unreadable file may still be worth something, so nothing new is ever written over it.</summary>
public static class DamagedFile
{
    public static void SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(path, aside);
        DeviceLog.Warn($"The file {Path.GetFileName(path)} is damaged. It is set aside as {Path.GetFileName(aside)}.");
    }
}
