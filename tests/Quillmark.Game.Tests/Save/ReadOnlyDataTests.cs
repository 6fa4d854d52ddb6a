using System.Diagnostics;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Tests.Platform;

namespace Quillmark.Game.Tests.Save;

public sealed class ReadOnlyDataTests : IDisposable
{
    private const string Record = "{\"sessionCount\":4,\"tracedLetters\":7}";
    private const string StarsKey = "Uppercase-Shape-1-Stars";

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-readonly-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// A data directory the game may read but not write: the saved progress (stars and the attempts the corner charts) is shown, play goes
    /// on in memory, and the run says once for the store and once for the record that it saves nothing.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void SavedProgressIsShownAndTheRunSaysOnceThatItSavesNothing()
    {
        string recordPath = System.IO.Path.Combine(directory, "GameSaveData.json");
        File.WriteAllText(recordPath, Record);
        using (var store = SettingsStore.Open(System.IO.Path.Combine(directory, Runtime.SettingsFileName), new Log()))
        {
            store.SetInt(StarsKey, 3);
            new AttemptJournal(store).Record("Uppercase", 1, 2, 12.5f, 3);
        }

        using (new ReadOnlyFolder(directory))
        using (var host = new TestHost(dataDirectory: directory))
        {
            GameInstaller.Install(host.Runtime);
            var data = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("Data")).AddComponent<Data>();
            var watch = Stopwatch.StartNew();
            while (!data.InitEnded && watch.Elapsed < Waits.ForWorkers)
            {
                host.Step();
                Thread.Sleep(1);
            }

            Assert.True(data.InitEnded);

            Assert.Equal(5, Data.gameSaveData!.sessionCount);
            Assert.Equal(7, Data.gameSaveData.tracedLetters);
            Assert.Equal(3, host.Runtime.Settings.GetInt(StarsKey));
            Assert.Equal(12.5f, Assert.Single(new AttemptJournal(host.Runtime.Settings).All("Uppercase")).Seconds);
            for (int shape = 0; shape < 3; shape++)
            {
                GameSaveData.CountUp(ref Data.gameSaveData.tracedLetters);
                Data.SaveAllDataAsync();
                // Told as it is: nothing reached the disk, after the one try more a flush gives.
                Assert.Equal(SaveState.Failed, Data.FlushSaves(Waits.ForSaves));
            }

            var lines = host.Log.Entries.Where(e => e.Level != LogLevel.Information).ToList();
            Assert.Equal(2, lines.Count);
            Assert.StartsWith("Settings store settings.db can only be read (", lines[0].Message);
            Assert.StartsWith("Could not save GameSaveData.json: ", lines[1].Message);
        }

        Assert.Equal(Record, File.ReadAllText(recordPath));
    }
}
