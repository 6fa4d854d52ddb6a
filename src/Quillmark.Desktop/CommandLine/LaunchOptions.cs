namespace Quillmark.Desktop.CommandLine;

/// <summary>
/// Everything the command line decided, already validated. Frame numbers count from 0 on the
/// one counter shared by the script, screenshots, scene dumps and the exit frame.
/// </summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>Set when the game starts again on one child's folder: the folder of the book of profiles. Not a flag.</summary>
    public string? ProfileRoot { get; init; }

    public string? Scene { get; init; }

    /// <summary>With <see cref="ShapeId"/>: start tracing that shape of that catalogue, as if chosen in its album.</summary>
    public string? Catalogue { get; init; }

    public int? ShapeId { get; init; }

    /// <summary>When set, every frame advances exactly this many seconds (deterministic runs).</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>When set, the game's random numbers start from this seed (the same shuffles in every run).</summary>
    public int? RandomSeed { get; init; }

    public string? ScriptPath { get; init; }

    public IReadOnlyList<FrameTarget> Screenshots { get; init; } = [];

    public IReadOnlyList<FrameTarget> SceneDumps { get; init; } = [];

    /// <summary>When set, the program quits once this many frames have been drawn.</summary>
    public int? ExitAfterFrames { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>Print the CPU time per frame (mean and 99th percentile) and the bytes allocated per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>When set, the program draws this catalogue's contact sheet instead of playing.</summary>
    public ContactSheetTarget? ContactSheet { get; init; }

    /// <summary>When set, the program draws its icon as a PNG at this path instead of playing.</summary>
    public string? IconPath { get; init; }

    /// <summary>When set, every log line is also appended to this file.</summary>
    public string? LogFile { get; init; }
}
