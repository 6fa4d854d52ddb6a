using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Save;

/// <summary>
/// Writes snapshots of a record to its file, one write at a time, newest last. Each request carries
/// a text serialised on the main thread at the moment of the request and a generation number; when
/// requests pile up while a write runs, only the newest waits, so an older snapshot can never land
/// over a newer one. Each write is an atomic replace (temporary file, flush, rename, directory flush).
/// Writes wait until <see cref="Open"/>: nothing may overwrite a file that has not been read yet.
/// A failed write is not retried on its own (a full or read-only disk would be hammered); the next
/// request writes the whole record again, and a flush, the last chance before the run moves on,
/// gives the newest snapshot one try more.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object gate = new();
    private readonly Func<string, string, bool> replace;
    private readonly Log log;
    private readonly string path;
    private string? pendingText;
    private long pendingGeneration;
    private long nextGeneration;
    private long writtenGeneration;
    private bool open;
    private string? failedText;
    private long failedGeneration;
    private long retriedGeneration;
    private Task running = Task.CompletedTask;
    private bool writing;

    public SaveWriter(string path, AtomicFile files, Log log)
        : this(path, files.Replace, log)
    {
    }

    /// <summary>With another replace step; tests slow it down to make saves overlap.</summary>
    public SaveWriter(string path, Func<string, string, bool> replace, Log log)
    {
        this.path = path;
        this.replace = replace;
        this.log = log;
    }

    public string Path => path;

    /// <summary>The newest generation that is whole on disk.</summary>
    public long WrittenGeneration
    {
        get
        {
            lock (gate)
            {
                return writtenGeneration;
            }
        }
    }

    /// <summary>Raised on the writer's thread after a generation is on disk.</summary>
    public event Action<long>? Written;

    /// <summary>Queues a snapshot; returns its generation.</summary>
    public long Request(string text)
    {
        lock (gate)
        {
            pendingText = text;
            pendingGeneration = ++nextGeneration;
            failedText = null;
            StartIfIdle();
            return pendingGeneration;
        }
    }

    public void Open()
    {
        lock (gate)
        {
            open = true;
            StartIfIdle();
        }
    }

    /// <summary>
    /// Waits until the newest snapshot asked for is on disk, or the time runs out, and says where it
    /// stands. A newest snapshot whose write failed gets one try more first. A writer held back
    /// answers at once: <see cref="Open"/> comes from the thread that flushes, so waiting cannot help.
    /// </summary>
    public SaveState WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            Task task;
            lock (gate)
            {
                RetryFailedOnce();
                var state = State();
                if (state != SaveState.Writing)
                {
                    return state;
                }

                task = running;
            }

            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !task.Wait(left))
            {
                return SaveState.Writing;
            }
        }
    }

    // Under the gate.
    private SaveState State()
    {
        if (writtenGeneration == nextGeneration)
        {
            return SaveState.Saved;
        }

        if (!open)
        {
            return SaveState.Held;
        }

        return writing ? SaveState.Writing : SaveState.Failed;
    }

    // Under the gate. Once per generation, so a flush polled every frame does not write every frame.
    private void RetryFailedOnce()
    {
        if (!open || writing || failedText == null || failedGeneration != nextGeneration || retriedGeneration == failedGeneration)
        {
            return;
        }

        retriedGeneration = failedGeneration;
        pendingText = failedText;
        pendingGeneration = failedGeneration;
        failedText = null;
        StartIfIdle();
    }

    private void StartIfIdle()
    {
        if (!open || writing || pendingText == null)
        {
            return;
        }

        writing = true;
        running = Task.Run(WriteLoop);
    }

    private void WriteLoop()
    {
        while (true)
        {
            string text;
            long generation;
            lock (gate)
            {
                if (pendingText == null)
                {
                    writing = false;
                    return;
                }

                text = pendingText;
                generation = pendingGeneration;
                pendingText = null;
            }

            bool ok;
            try
            {
                ok = replace(path, text);
            }
            catch (Exception e)
            {
                log.Error($"Saving {System.IO.Path.GetFileName(path)} failed: {e.GetType().Name}: {e.Message}");
                ok = false;
            }

            lock (gate)
            {
                if (ok)
                {
                    writtenGeneration = generation;
                    failedText = null;
                }
                else if (pendingText == null)
                {
                    failedText = text;
                    failedGeneration = generation;
                }
            }

            if (ok)
            {
                Written?.Invoke(generation);
            }
        }
    }
}
