using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Save;

/// <summary>
/// Writes snapshots of a record to its file, one write at a time, newest last. Each request carries
/// a text serialised on the main thread at the moment of the request and a generation number; when
/// requests pile up while a write runs, only the newest waits, so an older snapshot can never land
/// over a newer one. Each write is an atomic replace (temporary file, flush, rename, directory flush).
/// Writes wait until <see cref="Open"/>: nothing may overwrite a file that has not been read yet.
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

    /// <summary>Waits until every queued snapshot is on disk, or the time runs out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            Task task;
            lock (gate)
            {
                if (!writing && (pendingText == null || !open))
                {
                    return true;
                }

                task = running;
            }

            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !task.Wait(left))
            {
                return false;
            }
        }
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

            if (ok)
            {
                lock (gate)
                {
                    writtenGeneration = generation;
                }

                Written?.Invoke(generation);
            }
        }
    }
}
