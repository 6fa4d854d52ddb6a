/*
 * Checks that warming up the completion code compiles the methods that run when a word is
 * finished, and that doing so has no visible effect. One test opens a word, notes the settings,
 * log, sounds and analytics file, compiles, and compares them all again. Each table row names one
 * method that must appear among those compiled.
 */
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;

namespace Quillmark.Game.Tests.Game;

public sealed class CompletionCodeTests : GameSceneTest
{
    /// <summary>Methods the frame a word is finished on runs, by the type that declares them (or whose nested iterator does).</summary>
    public static TheoryData<Type, string> FinishedShapeMethods() => new()
    {
        { typeof(GameManager), nameof(GameManager.OnShapeComplete) },
        { typeof(GameManager), nameof(GameManager.SaveShapeStatus) },
        { typeof(GameManager), "ShowFinishedInDialog" },
        { typeof(GameManager), nameof(System.Collections.IEnumerator.MoveNext) },
        { typeof(DataManager), nameof(DataManager.SaveShapePathColor) },
        { typeof(CellShapeView), nameof(CellShapeView.Prepare) },
        { typeof(WinDialog), nameof(WinDialog.Show) },
        { typeof(WinDialog), nameof(WinDialog.ShowShape) },
        { typeof(ParticleBurst), nameof(ParticleBurst.Play) },
        { typeof(Array), nameof(Array.Resize) },
    };

    [Theory]
    [MemberData(nameof(FinishedShapeMethods))]
    public void CompilesWhatAFinishedWordRunsWithoutSavingSoundingOrReportingAnything(Type type, string method)
    {
        Open("SShapesManager", 32);
        var store = Host.Runtime.Settings;
        (int keys, int commits, int lines) = (store.Count, store.Commits, Host.Log.Entries.Count);
        int sounds = OneShots().Count;
        string analytics = System.IO.Path.Combine(Host.DataDirectory, "analytics.jsonl");
        // A file that does not exist counts as length zero, here and in the last check, so
        // creating one with content fails.
        long reported = File.Exists(analytics) ? new FileInfo(analytics).Length : 0;

        var compiled = CodeWarmUp.Compile(CompletionCode.Types, Host.Runtime.Log);

        // An iterator's body is MoveNext on a type nested in its owner, so that row matches
        // GameManager one level further out; Array.Resize matches directly.
        Assert.Contains(compiled, m => m.Name == method && (m.DeclaringType == type || m.DeclaringType?.DeclaringType == type));
        Assert.Equal((keys, commits, lines), (store.Count, store.Commits, Host.Log.Entries.Count));
        Assert.Equal(sounds, OneShots().Count);
        Assert.Equal(reported, File.Exists(analytics) ? new FileInfo(analytics).Length : 0);
    }
}
