namespace Poplexa.Tests;

internal static class TemporaryFolder
{
    public static void Delete(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // Something is still writing there; the system clears its temporary folder.
        }
    }
}
