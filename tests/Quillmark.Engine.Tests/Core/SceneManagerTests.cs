/*
 * Covers scene loading, objects that outlive a load, delayed destruction, lookup by tag and
 * template copies. Scenes are registered as a name with a function that fills them, and that
 * function runs when the scene is loaded. A load or destroy asked for during a frame takes effect
 * at the frame's end, so tests look at the state both before and after host.Step.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Engine.Tests.Core;

public class SceneManagerTests
{
    [Fact]
    public void ALoadSwapsAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        using var host = new TestHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("One", s => s.Add(new SceneObject("a")));
        scenes.Register("Two", s => s.Add(new SceneObject("b")));
        // Called outside a frame, LoadScene swaps at once, so "a" can be found on the next line.
        Assert.True(scenes.LoadScene("One"));
        var a = scenes.Find("a")!;
        var keeper = scenes.ActiveScene.Add(new SceneObject("keeper"));
        scenes.DontDestroyOnLoad(keeper);
        var probe = scenes.ActiveScene.Add(new SceneObject("probe"));
        var seen = new List<(string Scene, bool Done)>();
        probe.AddComponent(new LoadOnUpdate { Seen = seen });

        // The probe asks for scene Two during this step. By the time it returns, the swap has
        // destroyed "a" and the probe itself, while keeper lives on and Find still reaches it.
        host.Step();

        Assert.Equal(("One", false), seen[0]); // still the old scene inside the frame that asked
        Assert.Equal("Two", scenes.ActiveScene.Name);
        Assert.True(a.IsDestroyed && probe.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, scenes.Find("keeper"));
        Assert.NotNull(scenes.Find("b"));
    }

    /// <summary>
    /// Each root moves itself to the persistent scene in Awake, shrinking the list that is being
    /// walked. A plain index loop would go wrong here: once "a" leaves, "b" slides into index 0 and
    /// the loop goes on to "c". All four must be woken, in order.
    /// </summary>
    [Fact]
    public void RootsThatMoveToThePersistentSceneWhenCreatedLeaveNoNeighbourUncreated()
    {
        using var host = new TestHost();
        var scenes = host.Runtime.Scenes;
        var calls = new List<string>();
        scenes.Register("Start", s =>
        {
            foreach (var name in new[] { "a", "b", "c", "d" })
            {
                s.Add(new SceneObject(name)).AddComponent(new Survivor { Calls = calls });
            }
        });

        Assert.True(scenes.LoadScene("Start"));

        Assert.Equal(new[] { "a:Awake", "b:Awake", "c:Awake", "d:Awake" }, calls);
        Assert.Equal(4, scenes.Persistent.Roots.Count);
        Assert.Empty(scenes.ActiveScene.Roots);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndFinishesUnsucceeded()
    {
        using var host = new TestHost();
        var load = host.Runtime.Scenes.LoadSceneAsync("Nowhere");
        // The failed load is done without a frame passing, so code that waits on IsDone does not
        // hang; Succeeded tells the two outcomes apart.
        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.True(host.Log.Contains(Quillmark.Engine.Platform.LogLevel.Error, "Scene 'Nowhere' is not registered"));
    }

    /// <summary>
    /// With 0.1 s frames, a delay of 0.25 s is not over at 0.1 or 0.2 s, so the object goes at the
    /// end of the third frame, at 0.3 s. Without a delay it goes at the end of the first, and until
    /// then IsDestroyPending marks it.
    /// </summary>
    [Fact]
    public void DelayedDestroyWaitsForItsTimeAndTheEndOfTheFrame()
    {
        using var host = new TestHost(0.1f);
        var scenes = host.Runtime.Scenes;
        var now = scenes.ActiveScene.Add(new SceneObject("now"));
        var later = scenes.ActiveScene.Add(new SceneObject("later"));

        scenes.Destroy(now);
        scenes.Destroy(later, 0.25f);
        Assert.False(now.IsDestroyed); // alive until the end of the frame
        Assert.True(now.IsDestroyPending);

        host.Step();
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);
        host.Step(); // 0.2 s
        Assert.False(later.IsDestroyed);
        host.Step(); // 0.3 s
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void FindByTagIsInNameOrderAndSkipsInactive()
    {
        using var host = new TestHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        var root = scene.Add(new SceneObject("root"));
        // Created out of order on purpose: the result must be sorted by name and not follow
        // creation order. The inactive object has the same tag and must be left out.
        foreach (var name in new[] { "c", "a", "b", "hidden" })
        {
            new SceneObject(name, root) { Tag = "Path" }.SetActive(name != "hidden");
        }

        var found = new List<SceneObject>();
        host.Runtime.Scenes.FindObjectsWithTag("Path", found);

        Assert.Equal(new[] { "a", "b", "c" }, found.Select(o => o.Name));
    }

    /// <summary>
    /// The factory runs once per Instantiate, so the copies share no children, and the template's
    /// name replaces the "built" that the factory gave.
    /// </summary>
    [Fact]
    public void TemplateCopiesAreFreshTreesNamedAfterTheTemplate()
    {
        using var host = new TestHost();
        var template = new ObjectTemplate("A-Shape", () =>
        {
            var o = new SceneObject("built");
            _ = new SceneObject("Paths", o);
            return o;
        });

        var first = template.Instantiate();
        var second = template.Instantiate();

        Assert.Equal("A-Shape", first.Name);
        Assert.NotSame(first.Transform.Find("Paths"), second.Transform.Find("Paths"));
        Assert.True(first.ActiveInHierarchy);
    }

    private sealed class LoadOnUpdate : Component
    {
        public List<(string Scene, bool Done)> Seen { get; set; } = new();

        protected internal override void Update()
        {
            // The name and IsDone are read right after the request, to show that neither changes
            // inside the frame that asked.
            var load = Runtime.Scenes.LoadSceneAsync("Two");
            Seen.Add((Runtime.Scenes.ActiveScene.Name, load.IsDone));
        }
    }
}

/// <summary>
/// Moves its own object to the persistent scene from Awake, the moment when the loading scene is
/// still going through its roots.
/// </summary>
internal sealed class Survivor : Component
{
    public List<string> Calls { get; set; } = new();

    protected internal override void Awake()
    {
        // Recorded before the move, so the list shows the order in which the roots were woken.
        Calls.Add($"{Name}:Awake");
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }
}
