using Quillmark.Engine;
using Quillmark.Engine.Platform;

namespace Quillmark.Content;

/// <summary>The clip batches a run has started, by kind, so each kind is decoded once a run.</summary>
public sealed class VoiceBatches
{
    private readonly Dictionary<string, VoiceBatch> started = new(StringComparer.Ordinal);

    /// <summary>The run's batches.</summary>
    public static VoiceBatches OfRun => RunState.Of<VoiceBatches>();

    /// <summary>The batch of <paramref name="kind"/>, started now when the run has none yet.</summary>
    public VoiceBatch Get(string kind, Log log)
    {
        // Scenes are built on the main thread, but a run's first scene may be built on a worker.
        lock (started)
        {
            if (!started.TryGetValue(kind, out var batch))
            {
                batch = VoiceBatch.Start(log, VoiceBatch.NamesOf(kind));
                started[kind] = batch;
            }

            return batch;
        }
    }
}
