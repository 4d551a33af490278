namespace Stage;

/// <summary>
/// Writes small files on a worker, one after another in the order they were asked for, each by write-then-rename, so
/// that the main thread never waits for the disk. <see cref="Flush"/> waits for every write asked for so far.
/// </summary>
public static class DiskWriter
{
    private static readonly Lock Gate = new();
    private static readonly Queue<Write> Waiting = [];
    private static Write? _newest;
    private static Task _writing = Task.CompletedTask;
    private static bool _isWriting;

    /// <summary>
    /// Asks for a file to be written. A newer write of the same file that is asked for right after this one, before the
    /// worker has begun it, takes its place, so that a burst of changes costs one write.
    /// </summary>
    /// <param name="failed">
    /// Told on the worker, with the exception, when the disk refuses the write; the file then stays as it was.
    /// </param>
    /// <returns>
    /// Done when this content, or a newer one that took its place, is on the disk: true, or false when it was refused.
    /// </returns>
    public static Task<bool> Save(string path, byte[] content, bool ownerOnly = false, Action<Exception>? failed = null)
    {
        var write = new Write(Path.GetFullPath(path), content, ownerOnly, failed);
        lock (Gate)
        {
            // Only the newest write may be replaced: one that another file's write follows must stay before it, so that
            // a crash at any moment leaves the files as they were at some moment of the run.
            if (_newest is { IsBegun: false } newest && newest.Path == write.Path)
            {
                newest.Replace(write);
                return newest.Done.Task;
            }

            Waiting.Enqueue(write);
            _newest = write;
            if (!_isWriting)
            {
                _isWriting = true;
                // A host with a manual clock holds it while the disk is busy, so that its scripts see what was saved.
                Background.Began();
                _writing = Task.Run(WriteWaiting);
            }

            return write.Done.Task;
        }
    }

    /// <summary>
    /// Waits until every write asked for so far is on the disk or refused: before the program ends, or a file is read.
    /// </summary>
    public static void Flush()
    {
        Task writing;
        lock (Gate)
            writing = _writing;
        writing.Wait();
    }

    private static void WriteWaiting()
    {
        while (true)
        {
            Write write;
            lock (Gate)
            {
                if (!Waiting.TryDequeue(out write!))
                {
                    _isWriting = false;
                    Background.Ended();
                    return;
                }

                write.IsBegun = true;
            }

            write.Run();
        }
    }

    private sealed class Write(string path, byte[] content, bool ownerOnly, Action<Exception>? failed)
    {
        private byte[] _content = content;
        private bool _ownerOnly = ownerOnly;
        private Action<Exception>? _failed = failed;

        public string Path { get; } = path;

        public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Set under the gate once the worker has taken it: from then on it can no longer be replaced.</summary>
        public bool IsBegun { get; set; }

        public void Replace(Write newer) => (_content, _ownerOnly, _failed) = (newer._content, newer._ownerOnly, newer._failed);

        public void Run()
        {
            try
            {
                AtomicFile.Write(Path, _content, _ownerOnly);
                Done.SetResult(true);
                return;
            }
            catch (Exception refusal)
            {
                try
                {
                    if (_failed is null)
                        DeviceLog.Error(refusal, $"The file {Path} could not be written.");
                    else
                        _failed(refusal);
                }
                catch (Exception fault)
                {
                    DeviceLog.Error(fault, $"Telling that {Path} could not be written");
                }
            }

            Done.SetResult(false);
        }
    }
}
