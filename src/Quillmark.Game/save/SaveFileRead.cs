namespace Quillmark.Save;

/// <summary>What the reader found, the record when one was read, and whether saving may replace the file.</summary>
internal readonly record struct SaveFileRead(LoadOutcome Outcome, GameSaveData? Record, bool MayWrite);
