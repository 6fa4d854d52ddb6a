/*
 * Checks the two type lists handed to CodeWarmUp.Compile from both sides. One test compiles a list
 * and looks for each named method among those the call returns. The other opens a scene, compiles
 * the completion list and compares readings taken before and after, so that compiling is shown not
 * to run the game code it prepares.
 */
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;

namespace Quillmark.Game.Tests.Game;

/// <summary>The lists of code the scenes compile ahead: what each moment runs is in them, and compiling them changes nothing.</summary>
public sealed class WarmCodeTests : GameSceneTest
{
    private const string MoveNext = nameof(System.Collections.IEnumerator.MoveNext);

    /// <summary>Methods a moment runs first in a run, by the list that must hold them and the type that declares them (or whose nested iterator does).</summary>
    public static TheoryData<string, Type, string> MomentMethods() => new()
    {
        { nameof(CompletionCode), typeof(GameManager), nameof(GameManager.OnShapeComplete) },
        { nameof(CompletionCode), typeof(GameManager), nameof(GameManager.SaveShapeStatus) },
        { nameof(CompletionCode), typeof(GameManager), "ShowFinishedInDialog" },
        { nameof(CompletionCode), typeof(GameManager), MoveNext },
        { nameof(CompletionCode), typeof(DataManager), nameof(DataManager.SaveShapePathColor) },
        { nameof(CompletionCode), typeof(CellShapeView), nameof(CellShapeView.Prepare) },
        { nameof(CompletionCode), typeof(WinDialog), nameof(WinDialog.Show) },
        { nameof(CompletionCode), typeof(WinDialog), nameof(WinDialog.ShowShape) },
        { nameof(CompletionCode), typeof(ParticleBurst), nameof(ParticleBurst.Play) },
        { nameof(CompletionCode), typeof(Array), nameof(Array.Resize) },
        { nameof(MatchCode), typeof(ObjectMatchingGame), "Drop" },
        { nameof(MatchCode), typeof(MatchingHandler), nameof(MatchingHandler.LetterMatchedSuccessfully) },
        { nameof(MatchCode), typeof(MatchingHandler), MoveNext },
        { nameof(MatchCode), typeof(ParticleBurst), nameof(ParticleBurst.Play) },
        { nameof(MatchCode), typeof(Array), nameof(Array.Resize) },
    };

    [Theory]
    [MemberData(nameof(MomentMethods))]
    public void EachListCompilesWhatItsMomentRuns(string list, Type type, string method)
    {
        // A name other than MatchCode falls to the completion list, so a third list needs its own
        // case here or its rows would be checked against the wrong types.
        var types = list == nameof(MatchCode) ? MatchCode.Types : CompletionCode.Types;

        var compiled = CodeWarmUp.Compile(types, Host.Runtime.Log);

        // An ordinary method is declared by the type itself; an iterator's MoveNext sits in a type
        // nested in it, hence the second comparison. A MoveNext row is met by any one iterator of
        // that type, not a particular one.
        Assert.Contains(compiled, m => m.Name == method && (m.DeclaringType == type || m.DeclaringType?.DeclaringType == type));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.StartsWith("Code warm-up", StringComparison.Ordinal));
    }

    [Fact]
    public void CompilingAFinishedWordsCodeSavesSoundsAndReportsNothing()
    {
        Open("SShapesManager", 32);
        // Read after the scene has opened, so what opening writes is in both readings. Commits are
        // compared beside the key count because saving over an existing key leaves that count
        // unchanged.
        var store = Host.Runtime.Settings;
        (int keys, int commits, int lines) = (store.Count, store.Commits, Host.Log.Entries.Count);
        int sounds = OneShots().Count;
        // Written in full because the game has a Path type of its own, the stroke.
        string analytics = System.IO.Path.Combine(Host.DataDirectory, "analytics.jsonl");
        // A file not there yet counts as 0 bytes, so one created with content during the compile
        // still fails the comparison.
        long reported = File.Exists(analytics) ? new FileInfo(analytics).Length : 0;

        CodeWarmUp.Compile(CompletionCode.Types, Host.Runtime.Log);

        Assert.Equal((keys, commits, lines), (store.Count, store.Commits, Host.Log.Entries.Count));
        Assert.Equal(sounds, OneShots().Count);
        Assert.Equal(reported, File.Exists(analytics) ? new FileInfo(analytics).Length : 0);
    }
}
