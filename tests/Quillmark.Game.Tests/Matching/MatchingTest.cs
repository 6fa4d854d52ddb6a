using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Matching;

/// <summary>
/// "MatchingLetters" loaded with a chosen saved count.
/// </summary>
public abstract class MatchingTest : PracticeGameTest
{
    protected MatchingTest()
    {
    }

    /// <summary>The start-up chain on <paramref name="audio"/>, for a test that listens to what is played.</summary>
    protected MatchingTest(Engine.Audio.IAudioDevice audio)
        : base(audio, startNow: true)
    {
    }

    protected MatchingHandler Handler => MatchingHandler.Instance!;

    /// <summary>Loads the scene as its menu tile does, with <paramref name="matchedLetters"/> saved, and forgets the log so far.</summary>
    protected void Open(int matchedLetters = 0)
    {
        Data.gameSaveData!.matchedLetters = matchedLetters;
        OpenScene(SceneNames.MatchingLetters, GameModeType.Matching);
    }

    protected SceneObject Find(string name) => Host.Runtime.Scenes.Find(name)!;

    /// <summary>A child, grandchild, … by the names along the way.</summary>
    protected static SceneObject Child(SceneObject parent, params string[] names)
    {
        var t = parent.Transform;
        foreach (var name in names)
        {
            t = Enumerable.Range(0, t.ChildCount).Select(t.GetChild).First(c => c.SceneObject.Name == name);
        }

        return t.SceneObject;
    }

    protected ObjectMatchingGame Capital(int n) => Card(n, capital: true).GetComponent<ObjectMatchingGame>()!;

    protected ObjectMatchForm Small(int n) => Card(n, capital: false).GetComponent<ObjectMatchForm>()!;

    protected static string Letter(SceneObject card) => card.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value;

    /// <summary>The small card that belongs to the capital card: the one with its pair id.</summary>
    protected SceneObject PartnerOf(ObjectMatchingGame capital)
    {
        for (int n = 1; n <= 3; n++)
        {
            if (Card(n, capital: false).ActiveSelf && Small(n).matchId == capital.matchId)
            {
                return Small(n).SceneObject;
            }
        }

        throw new InvalidOperationException("No small card has the pair id " + capital.matchId);
    }

    private SceneObject Card(int n, bool capital)
    {
        var b = Handler.letterBoxesHandler;
        return (capital ? new[] { b.Box1, b.Box2, b.Box3 } : new[] { b.MatchedBox1, b.MatchedBox2, b.MatchedBox3 })[n - 1]!;
    }

    protected void Match(ObjectMatchingGame capital) => Drag(Centre(capital.SceneObject), Centre(PartnerOf(capital)));

    /// <summary>The lines the render pass hands the window.</summary>
    protected int DrawnLines()
    {
        var list = Host.Render();
        int lines = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.Line)
            {
                lines++;
            }
        }

        return lines;
    }
}
