using System.Globalization;

namespace Quillmark.Menu.Corner;

/// <summary>
/// Writes practice sheets for chosen shapes of a catalogue into a folder (by default the user's
/// documents folder): a new file each time, named for the catalogue and the moment, written
/// whole before it takes its name so a half-written file is never left under it.
/// </summary>
public sealed class Worksheets
{
    public const string FolderName = "Quillmark worksheets";

    /// <summary>A folder of the grown-ups' choosing for the sheets; empty (the default) is <see cref="DefaultFolder"/>.</summary>
    public const string FolderKey = "Corner.WorksheetFolder";

    private readonly string folder;
    private readonly TimeProvider time;

    public Worksheets(string folder, TimeProvider? time = null)
    {
        this.folder = folder;
        this.time = time ?? TimeProvider.System;
    }

    public string Folder => folder;

    /// <summary>The folder the settings name, or "Quillmark worksheets" in the documents folder.</summary>
    public static string FolderFrom(Engine.Storage.SettingsStore store, Engine.Platform.Log log) => GrownUpsFolders.From(store, log, FolderKey, FolderName);

    /// <summary>
    /// Writes one page per ID that the catalogue (by its object name) has, into a file whose name
    /// starts with <paramref name="label"/>; the file's path, or null (with the reason) when nothing could be written.
    /// </summary>
    public string? Write(string catalogue, string label, IReadOnlyList<int> ids, WorksheetPaper paper, out string problem)
    {
        var shapes = new List<WorksheetShape>();
        foreach (int id in ids)
        {
            if (WorksheetShape.Of(catalogue, id) is { } shape)
            {
                shapes.Add(shape);
            }
        }

        if (shapes.Count == 0)
        {
            problem = "no shapes chosen";
            return null;
        }

        string stamp = time.GetLocalNow().ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        string name = System.IO.Path.Combine(folder, label + " " + stamp);
        string temporary = name + ".pdf.part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                WorksheetPdf.Write(shapes, paper, file);
                file.Flush(flushToDisk: true);
            }

            string path = FreeFileName.For(name, ".pdf");
            File.Move(temporary, path, overwrite: false);
            problem = "";
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            problem = e.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind under a name of its own; the next sheet does not need it gone.
        }
    }
}
