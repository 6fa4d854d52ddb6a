using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Platform;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Submarine;

/// <summary>The real "Submarine" scene opened on a letter, with its objects at hand.</summary>
public abstract class SubmarineTest : GameTest
{
    protected SubmarineTest(IAudioDevice? audio = null)
        : base(audio: audio)
    {
    }

    /// <summary>Opens the scene on a letter; without <paramref name="waves"/> the handler sends no bubbles, so a test's own bubbles are the only ones.</summary>
    protected void Open(int letterIndex = 0, bool waves = false)
    {
        Data.curLetterIndex = letterIndex;
        Assert.True(GameInstaller.Start(Host.Runtime, SceneNames.Submarine));
        if (!waves)
        {
            Handler.bubble = Array.Empty<ObjectTemplate?>();
        }

        Host.Step();
    }

    protected SubmarinHandler Handler => SubmarinHandler.Instance ?? throw new InvalidOperationException("no submarine handler");

    protected SceneObject SubmarineObject => Handler.SubmarinePlayer!.SceneObject;

    protected SubmarineController Controller => SubmarineObject.GetComponent<SubmarineController>()!;

    protected float Bar => Handler.sliderFill!.Value;

    protected List<FloatingNumber> Bubbles()
    {
        var found = new List<FloatingNumber>();
        Host.Runtime.Scenes.FindObjectsOfType(found);
        return found;
    }

    /// <summary>A bubble of the given type at a point, standing still.</summary>
    protected FloatingNumber MakeBubble(CircleType type, string[] alphabet, Vector2 at, float templateScale = 1f)
    {
        var obj = new SceneObject("Bubble") { Tag = FloatingNumber.Tag };
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector2(templateScale, templateScale);
        obj.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var text = new SceneObject("Letter", obj).AddComponent<Engine.Ui.Text>();
        var bubble = obj.AddComponent(new FloatingNumber { isCorrectDiamond = type, alphabets = alphabet, textLetter = text, floatingSpeed = 0f });
        Scene.Add(obj);
        return bubble;
    }

    /// <summary>Moves the submarine onto a point and runs a physics step so the contact is reported.</summary>
    protected void TouchWithSubmarine(Vector2 point)
    {
        SubmarineObject.Transform.Position = point;
        Host.Step(2);
    }

    /// <summary>Far behind the submarine's start, inside the heights it may travel.</summary>
    protected static readonly Vector2 FarAway = new(-500f, 0f);

    protected int Collisions => Host.Log.Count(LogLevel.Information, SubmarineController.CollisionLine);

    protected void SetWindow(int width, int height) => Host.Runtime.GetSystem<DrawingSystem>()!.SetWindowSize(width, height);
}
