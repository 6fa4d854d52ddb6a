/*
 * Checks the state rules of Shape, Path and CompoundShape by calling them directly, with no
 * pointer input. xUnit creates the class anew for each case and disposes it afterwards, so no two
 * cases share a TestHost. Place builds a glyph and puts it under a canvas in the host's active
 * scene. A test then sets flags or calls a method, steps the host where the effect needs frames,
 * and reads the result from the start zone, the number marker, the fill or the audio source.
 */
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Testing;
using Quillmark.Engine.Ui;

namespace Quillmark.Game.Tests.Tracing;

public sealed class ShapeModelTests : IDisposable
{
    private readonly TestHost host;

    public ShapeModelTests()
    {
        host = new TestHost(1f / 60f);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    [InlineData(new[] { true, false, true }, 1)]
    [InlineData(new[] { false, false, false }, 0)]
    [InlineData(new[] { true, true, true }, -1)]
    public void CurrentPathIndexIsTheFirstStrokeNotCompleted(bool[] completed, int expected)
    {
        var shape = Place("A");
        // The search stops at the first gap: with true, false, true it gives 1 even though the
        // stroke after it is done, and -1 once no gap is left.
        for (int i = 0; i < completed.Length; i++)
        {
            shape.paths[i].completed = completed[i];
        }

        Assert.Equal(expected, shape.GetCurrentPathIndex());
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, true)] // everything before it is done
    [InlineData(true, 2, false)] // stroke 1 is not done yet
    [InlineData(true, 3, false)]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, true)]
    public void PriorityOrderAllowsAStrokeOnlyAfterAllBeforeIt(bool priority, int stroke, bool allowed)
    {
        var shape = Place("E");
        shape.enablePriorityOrder = priority;
        // With only stroke 0 done, stroke 1 is the furthest that the order permits; strokes 2 and
        // 3 become reachable when the order is switched off.
        shape.paths[0].completed = true;
        Assert.Equal(allowed, shape.IsCurrentPath(shape.paths[stroke]));
    }

    [Fact]
    public void StrokesOutsideTheListAreAllowedAndAMissingOneIsNot()
    {
        var shape = Place("A");
        var other = Place("C");
        Assert.True(shape.IsCurrentPath(other.paths[0]));
        Assert.False(shape.IsCurrentPath(null));
    }

    [Theory]
    [InlineData(true, false, 0.3f, false, false)]
    [InlineData(false, false, 1f, true, true)] // free order: an untraced stroke stays open and bright
    [InlineData(false, true, 1f, false, true)] // free order: a traced one only closes its start zone
    public void InactiveNumbers(bool priority, bool completed, float alpha, bool startEnabled, bool select)
    {
        var shape = Place("A");
        shape.enablePriorityOrder = priority;
        var path = shape.paths[1];
        // The numbers go on first so that switching them off has a lit marker to change; otherwise
        // the asserted values could be what the stroke was built with.
        path.SetNumbersStatus(true);
        host.Step();
        path.completed = completed;
        path.SetNumbersStatus(false);
        host.Step();

        var marker = Marker(path);
        Assert.Equal(alpha, marker.GetComponent<Image>()!.Colour.A);
        Assert.Equal(select, marker.GetComponent<Animator>()!.GetBool(Path.SelectParameter));
        Assert.Equal(startEnabled, StartZone(path).Enabled);
    }

    [Fact]
    public void ShowPathNumbersLightsOneStrokeAndMinusOneNone()
    {
        var shape = Place("A");
        host.Step();
        // The argument is a zero-based index, so 1 lights the second stroke. -1 equals no index,
        // which is how all the start zones end up closed.
        shape.ShowPathNumbers(1);
        Assert.Equal(new[] { false, true, false }, StartZones(shape));
        Assert.Equal(1f, Marker(shape.paths[1]).GetComponent<Image>()!.Colour.A);
        Assert.Equal(0.3f, Marker(shape.paths[0]).GetComponent<Image>()!.Colour.A);

        shape.ShowPathNumbers(-1);
        Assert.Equal(new[] { false, false, false }, StartZones(shape));
    }

    [Fact]
    public void AStrokeWithoutMarkersKeepsItsStartZone()
    {
        var shape = Place("A");
        var path = shape.paths[0];
        // Destroyed immediately, so the marker is gone before the next call without a frame in
        // between. With a marker present, switching the numbers off closes the zone under priority
        // order.
        host.Runtime.Scenes.DestroyImmediate(Marker(path));
        path.EnableStartCollider();
        path.SetNumbersStatus(false);
        Assert.True(StartZone(path).Enabled);
    }

    [Theory]
    [InlineData("B-Shape", null, "B")]
    [InlineData("B", null, "B")]
    [InlineData("a-Shape", "cat-Word", "cat")]
    public void TitleIsTheNameBeforeTheFirstDash(string shapeName, string? wordName, string expected)
    {
        var shape = Place("A");
        shape.SceneObject.Name = shapeName;
        // While a compound shape is set its name wins over the letter's, so a-Shape inside
        // cat-Word gives cat.
        if (wordName != null)
        {
            var word = new SceneObject(wordName);
            GameManager.compoundShape = word.AddComponent(new CompoundShape());
        }

        Assert.Equal(expected, shape.GetTitle());
    }

    [Fact]
    public void AnEmptyWordIsCompleteAndHasNoCurrentLetter()
    {
        // With no letters there is nothing left to finish, so the word counts as complete, and
        // both index lookups answer -1 for not found.
        var word = new SceneObject("cat-Word").AddComponent(new CompoundShape());
        Assert.True(word.IsCompleted());
        Assert.Equal(-1, word.GetCurrentShapeIndex());
        Assert.Equal(-1, word.GetShapeIndexByInstanceID(12345));
    }

    [Fact]
    public void ResetDrainsTheFillOverFramesAndShowsTheMarkersAgain()
    {
        var shape = Place("A");
        var path = shape.paths[0];
        var fill = path.FillImage!;
        fill.FillAmount = 1f;
        path.completed = true;
        path.SetNumbersVisibility(false);

        path.Reset();
        Assert.False(path.completed);
        Assert.True(Marker(path).ActiveSelf);
        Assert.Equal(0.98f, fill.FillAmount, 3); // one step at once, not cleared

        host.Step(10);
        Assert.Equal(0.78f, fill.FillAmount, 3); // one step of 0.02 per frame: the waits are shorter than a frame
        // 40 more steps of 0.02 would take 0.78 to -0.02, so this also checks that the drain stops
        // at 0.
        host.Step(40);
        Assert.Equal(0f, fill.FillAmount, 3);
    }

    [Fact]
    public void AutoFillRaisesTheFillToFull()
    {
        var path = Place("A").paths[0];
        path.FillImage!.FillAmount = 0.85f;
        path.AutoFill();
        host.Step(3);
        Assert.Equal(0.93f, path.FillImage.FillAmount, 3); // one step at once, then one a frame
        // From 0.93 four steps suffice, and the last would overshoot to 1.01; the exact comparison
        // below holds the fill to a cap of 1.
        host.Step(10);
        Assert.Equal(1f, path.FillImage.FillAmount);
    }

    [Fact]
    public void SpellPlaysTheNameOnTheSecondSharedSource()
    {
        var holder = new SceneObject("AudioSources");
        // The order of these two calls matters: the source added second speaks the name, and the
        // first has to stay without a clip.
        var music = holder.AddComponent(new AudioSource());
        var voice = holder.AddComponent(new AudioSource());
        holder.AddComponent<AudioSources>();
        host.Runtime.Scenes.ActiveScene.Add(holder);
        var shape = Place("A");
        var name = new AudioClip("A", new float[441], 44100, 1);

        shape.Spell(); // no clip: nothing
        Assert.Null(voice.Clip);

        shape.clip = name;
        shape.Spell();
        Assert.Same(name, voice.Clip);
        Assert.Null(music.Clip);

        // A shape whose voice is only known by where to get it gets it when it first speaks.
        var other = Place("B");
        var later = new AudioClip("B", new float[441], 44100, 1);
        int decoded = 0;
        // Lazy runs its factory on the first read and keeps the result, so the count goes from 0
        // to 1 and stays there on the second Spell.
        other.clipSource = new Lazy<AudioClip?>(() => { decoded++; return later; });
        Assert.Equal(0, decoded);
        other.Spell();
        other.Spell();
        Assert.Same(later, voice.Clip);
        Assert.Equal(1, decoded);
    }

    /// <summary>
    /// Builds the glyph for a title the library knows and parents it to the canvas before the
    /// canvas joins the scene, so both enter together.
    /// </summary>
    private Shape Place(string title)
    {
        GlyphLibrary.TryGet(title, out var description);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var shape = new ShapeBuilder().Build(description);
        shape.Transform.SetParent(canvas.Transform, false);
        host.Runtime.Scenes.ActiveScene.Add(canvas);
        return shape.GetComponent<Shape>()!;
    }

    private static SceneObject Marker(Path path) => path.Transform.Find(Path.NumbersName)!.GetChild(0).SceneObject;

    private static Collider2D StartZone(Path path) => path.Transform.Find(Path.StartName)!.SceneObject.GetComponent<Collider2D>()!;

    private static bool[] StartZones(Shape shape)
    {
        var open = new bool[shape.paths.Count];
        for (int i = 0; i < open.Length; i++)
        {
            open[i] = StartZone(shape.paths[i]).Enabled;
        }

        return open;
    }
}
