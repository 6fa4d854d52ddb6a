using Quillmark.Engine;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Timing;

namespace Quillmark.Save;

/// <summary>
/// The game's one data manager: the run-wide values the scenes share and the persistent game
/// record, read at start and written back off the main thread. Survives every scene load.
/// </summary>
public sealed class Data : Singleton<Data>
{
    public const string DamagedSuffix = DamagedCopies.Suffix;

    public static GameModeType gameMode { get => Run.gameMode; set => Run.gameMode = value; }

    public static int curLetterIndex { get => Run.curLetterIndex; set => Run.curLetterIndex = value; }

    public static int curLevelIndex { get => Run.curLevelIndex; set => Run.curLevelIndex = value; }

    public static bool checkForRemoteConfig { get => Run.checkForRemoteConfig; set => Run.checkForRemoteConfig = value; }

    public static bool moreAppsInBlanks { get => Run.moreAppsInBlanks; set => Run.moreAppsInBlanks = value; }

    public static bool moreAppsInMatching { get => Run.moreAppsInMatching; set => Run.moreAppsInMatching = value; }

    public static bool moreAppsInTracing { get => Run.moreAppsInTracing; set => Run.moreAppsInTracing = value; }

    /// <summary>The persistent record; absent until <see cref="Init"/> publishes it with its defaults.</summary>
    public static GameSaveData? gameSaveData { get => Run.gameSaveData; set => Run.gameSaveData = value; }

    /// <summary>The save-file path template; "replace" stands for the record's type name.</summary>
    public string FILE_PATH = "";

    private SaveWriter? writer;

    /// <summary>True once <see cref="Init"/> has run to its end.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>True once <see cref="Init"/> has ended, at its end or stopped by a failure.</summary>
    public bool InitEnded { get; private set; }

    /// <summary>
    /// Writes the game record on a worker thread and returns at once. The record is serialised here,
    /// on the main thread, so later changes cannot tear the text being written.
    /// </summary>
    public static void SaveAllDataAsync()
    {
        var data = Instance;
        if (data == null || gameSaveData == null)
        {
            return;
        }

        data.SaveData(gameSaveData, "");
    }

    /// <summary>
    /// Waits for the newest save of the game record to reach the disk, before the run quits, moves to
    /// another child's folder or copies the files; <see cref="SaveState.Saved"/> also when this run
    /// has nothing to save (no record, no data directory).
    /// </summary>
    public static SaveState FlushSaves(TimeSpan timeout) => Instance?.writer?.WaitIdle(timeout) ?? SaveState.Saved;

    /// <summary>One warning line when a flush found the newest progress not on disk; <paramref name="moment"/> says what happens next.</summary>
    public static void ReportUnsaved(SaveState state, string moment)
    {
        if (state == SaveState.Saved || Instance is not { } data)
        {
            return;
        }

        string why = state switch
        {
            SaveState.Writing => "its save is still being written",
            SaveState.Held => "its file is not written in this run (not read yet, or kept as it was found)",
            _ => "its save failed, and so did one try more",
        };
        data.Log.Warning($"The newest progress is not on disk {moment}: {why}");
    }

    public void SaveData(GameSaveData record, string path)
    {
        var target = writer;
        if (target == null)
        {
            Log.Warning("Save requested before the data directory is known");
            return;
        }

        if (path.Length != 0 && path != target.Path)
        {
            Log.Warning("Saving the game record elsewhere than its own file is not supported");
            return;
        }

        record.NormaliseTexts();
        if (!Runtime.Json.TrySerialize(record, SaveJsonContext.Default.GameSaveData, out var text) || text.Length == 0)
        {
            return;
        }

        target.Request(text);
    }

    protected override void OnSingletonAwake() => StartRoutine(Init());

    private IEnumerator<Wait> Init()
    {
        try
        {
            var steps = InitSteps();
            while (steps.MoveNext())
            {
                yield return steps.Current;
            }
        }
        finally
        {
            InitEnded = true;
        }
    }

    private IEnumerator<Wait> InitSteps()
    {
        // Present with its defaults from the start of loading, so the scenes never find it missing
        // while the worker threads read the files.
        gameSaveData = new GameSaveData();
        if (!Runtime.DataDirectory.TryGetPath("replace.json", out var template))
        {
            Log.Error("Data: no data directory; progress of this run will not be saved");
            yield break;
        }

        FILE_PATH = template;
        string path = RecordPath(nameof(GameSaveData));
        writer = new SaveWriter(path, Runtime.Files, Log);

        var log = Log;
        var files = Runtime.Files;
        var load = Task.Run(() => SaveFileReader.Read(path, files, log));
        yield return Wait.Until(() => load.IsCompleted);

        var read = load.Result;
        if (read.MayWrite)
        {
            writer.Open();
        }

        switch (read.Outcome)
        {
            case LoadOutcome.Missing:
                SaveData(gameSaveData, "");
                break;
            case LoadOutcome.Damaged:
                // The damaged file is safe in its copy; the run goes on with the defaults.
                yield break;
            default:
                gameSaveData = read.Record!;
                break;
        }

        GameSaveData.CountUp(ref gameSaveData.sessionCount);
        SaveAllDataAsync();
        IsInitialised = true;
    }

    private string RecordPath(string typeName) => FILE_PATH.Replace("replace", typeName, StringComparison.Ordinal);




    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public GameModeType gameMode = GameModeType.CapitalLetters;
        public int curLetterIndex;
        public int curLevelIndex;
        public bool checkForRemoteConfig;
        public bool moreAppsInBlanks;
        public bool moreAppsInMatching;
        public bool moreAppsInTracing;
        public GameSaveData? gameSaveData;
    }
}
