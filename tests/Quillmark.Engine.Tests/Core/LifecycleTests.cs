/*
 * Fixes the order in which a scene tree receives its lifecycle callbacks, and what happens when
 * components appear or throw during a frame. Recorder components write to one shared list, which a
 * test compares and clears between phases, so each assertion sees only the calls since the last
 * clear. Spawner and Thrower supply the two special cases.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void CallbacksRunInTheDocumentedOrderThroughATreesLife()
    {
        using var host = new TestHost(0.02f);
        var calls = new List<string>();
        var root = new SceneObject("root");
        root.AddComponent(new Recorder { Calls = calls });
        var child = new SceneObject("child", root);
        child.AddComponent(new Recorder { Calls = calls });

        Assert.Empty(calls); // detached: nothing is created yet
        // Joining the scene wakes the tree at once, before any frame. Each object gets Awake and
        // OnEnable together, parent before child.
        host.Runtime.Scenes.ActiveScene.Add(root);
        Assert.Equal(new[] { "root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable" }, calls);

        calls.Clear();
        // Callbacks run phase by phase over the whole tree: both Starts come before the first
        // Update, and both Updates before any LateUpdate. The first frame has no FixedUpdate; the
        // second has one, ahead of Update.
        host.Step();
        Assert.Equal(
            new[] { "root:Start", "child:Start", "root:Update", "child:Update", "root:LateUpdate", "child:LateUpdate" },
            calls);

        calls.Clear();
        host.Step();
        Assert.Equal(
            new[] { "root:FixedUpdate", "child:FixedUpdate", "root:Update", "child:Update", "root:LateUpdate", "child:LateUpdate" },
            calls);

        calls.Clear();
        // Going down runs in reverse, child before parent, so a child can still count on an
        // enabled parent in its OnDisable.
        root.SetActive(false);
        Assert.Equal(new[] { "child:OnDisable", "root:OnDisable" }, calls);
        calls.Clear();
        host.Step();
        Assert.Empty(calls);

        root.SetActive(true);
        Assert.Equal(new[] { "root:OnEnable", "child:OnEnable" }, calls); // no second Awake or Start
        calls.Clear();

        // The child is fully disabled and destroyed before the root is touched, and the root then
        // leaves the scene's list.
        host.Runtime.Scenes.DestroyImmediate(root);
        Assert.Equal(new[] { "child:OnDisable", "child:OnDestroy", "root:OnDisable", "root:OnDestroy" }, calls);
        Assert.True(root.IsDestroyed && child.IsDestroyed);
        Assert.Empty(host.Runtime.Scenes.ActiveScene.Roots);
    }

    /// <summary>
    /// An object made inside Update gets Awake within the same frame, but its Start and first
    /// Update wait for the next one.
    /// </summary>
    [Fact]
    public void ComponentsAddedDuringAnUpdateStartOnTheNextFrame()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var obj = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("spawner"));
        obj.AddComponent(new Spawner { Calls = calls });

        host.Step();
        Assert.DoesNotContain("late:Update", calls);
        Assert.Contains("late:Awake", calls);
        host.Step();
        Assert.Contains("late:Start", calls);
        Assert.Contains("late:Update", calls);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndOthersStillRun()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var scene = host.Runtime.Scenes.ActiveScene;
        // The thrower is added first, so the recorder's Update shows that the frame went on after
        // the exception. The log message names the component's type, so renaming Thrower breaks
        // the check below.
        scene.Add(new SceneObject("bad")).AddComponent<Thrower>();
        scene.Add(new SceneObject("good")).AddComponent(new Recorder { Calls = calls });

        host.Step();

        Assert.Contains("good:Update", calls);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("Thrower.Update on 'bad' threw InvalidOperationException"));
    }

    private sealed class Spawner : Component
    {
        public List<string> Calls { get; set; } = new();

        protected internal override void Update()
        {
            // Update runs on both frames; the guard keeps it to a single child.
            if (SceneObject.Transform.ChildCount == 0)
            {
                new SceneObject("late", SceneObject).AddComponent(new Recorder { Calls = Calls });
            }
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
