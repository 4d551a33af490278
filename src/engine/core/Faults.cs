namespace Stage;

/// <summary>Keeps one piece's exception from ending the frame loop: it goes to the device log with its stack.</summary>
public static class Faults
{
    /// <summary>Lets a task run on with nobody waiting for it; a fault is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Cancelled on purpose, so there is nothing to report.
        }
        catch (Exception exception)
        {
            DeviceLog.Error(exception, "A task that nobody awaited");
        }
    }

    /// <summary>Runs an action on a subject and tells whether it returned normally.</summary>
    internal static bool Guard<T>(T subject, Action<T> action) where T : notnull
    {
        try
        {
            action(subject);
            return true;
        }
        catch (Exception exception)
        {
            DeviceLog.Error(exception, subject.ToString());
            return false;
        }
    }
}
