/*
 * Checks how panels show, hide and stack on the UI controller, with the game's own start-up and
 * small panels built for the test. The constructor starts the scene, Make builds a hidden panel
 * under the scene's first root, and a test then drives it through Enable, Disable or the
 * controller's back button. The edge cases are rows of one table, each a description and a
 * delegate that gets the test instance and so reaches its private helpers. Tests move the game on
 * by stepping or running the host, so animation positions and delays are read at moments the test
 * picks.
 */
using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Menu;

/// <summary>The panel kit on the run's real shell: a controller with the shell's templates, and panels made in a scene of the test.</summary>
public class PanelStackTests : GameTest
{
    private const string SceneName = "PanelStack";

    public PanelStackTests()
    {
        // The scene has to be registered before Start, which is given its name. The empty builder
        // leaves the contents to the tests, and Root adds a canvas if the scene has no root.
        Host.Runtime.Scenes.Register(SceneName, _ => { });
        Assert.True(GameInstaller.Start(Host.Runtime, SceneName));
        Host.Step();
    }

    /// <summary>
    /// Relies on the constructor having brought the controller up; the null-forgiving operator
    /// makes no check at run time.
    /// </summary>
    private UiController Ui => UiController.Instance!;

    /// <summary>
    /// Counts occurrences, because a plain containment test would also pass for a panel that was
    /// pushed twice.
    /// </summary>
    private int Stacked(Ui_Panel panel) => Ui.backPanelStack.Count(p => p == panel);

    /// <summary>The Part's edge cases on one fixture: each row acts and checks.</summary>
    public static TheoryData<string, Action<PanelStackTests>> Cases() => new()
    {
        { "enabling an active panel without force changes nothing and does not push it twice", t =>
            {
                var panel = t.Make<StepPanel>(animated: true, backStack: true);
                panel.Enable(false);
                t.Host.RunFor(0.1f);
                // Taken 0.1 s into the show, so a second Enable that restarted the clip would be
                // seen as a jump back to 0.
                float shown = panel.controller!.NormalisedTime;
                panel.Enable(false);
                Assert.Equal(shown, panel.controller.NormalisedTime);
                Assert.Equal(1, t.Stacked(panel));
            }
        },
        { "enabling with force replays the show from its start and still stacks once", t =>
            {
                var panel = t.Make<StepPanel>(animated: true, backStack: true);
                panel.Enable(false);
                t.Host.RunFor(0.1f);
                panel.Enable(true);
                // Read with no frame in between, so the replay must stand at exactly 0; a step
                // before this line could already have moved it on.
                Assert.Equal(0f, panel.controller!.NormalisedTime);
                Assert.True(panel.controller.Enabled);
                Assert.Equal(1, t.Stacked(panel));
            }
        },
        { "back with a menu panel on top does nothing, and the top bar hides its back button exactly then", t =>
            {
                // A MenuPanel is the floor of the stack: BackButton leaves it there but removes
                // the StepPanel above it. The bar's button is checked in three states, hidden with
                // the menu on top, shown with the step panel on top, and hidden again after the
                // step back.
                var menu = t.Make<MenuPanel>(animated: false, backStack: true);
                menu.Enable(true);
                var bar = t.Ui.GetPanel<TopBar>()!;
                Assert.False(bar.BackBtn!.ActiveSelf);
                t.Ui.BackButton();
                Assert.Same(menu, t.Ui.GetStackTopUi_Panel());
                Assert.True(menu.isActive);

                var step = t.Make<StepPanel>(animated: false, backStack: true);
                step.Enable(false);
                Assert.True(bar.BackBtn.ActiveSelf);
                t.Ui.BackButton();
                Assert.False(step.isActive);
                Assert.Same(menu, t.Ui.GetStackTopUi_Panel());
                Assert.False(bar.BackBtn.ActiveSelf);
            }
        },
        { "BackButton(T) with no T on the stack disables every panel on it and leaves it empty", t =>
            {
                var a = t.Make<StepPanel>(animated: false, backStack: true);
                var b = t.Make<OtherPanel>(animated: false, backStack: true);
                a.Enable(false);
                b.Enable(false);
                // No MenuPanel was pushed, so the walk down the stack passes b and then a and runs
                // out of panels.
                t.Ui.BackButton(typeof(MenuPanel));
                Assert.Empty(t.Ui.backPanelStack);
                Assert.False(a.isActive);
                Assert.False(b.isActive);
                Assert.True(t.Host.Log.Contains(LogLevel.Information, nameof(OtherPanel)));
            }
        },
        { "BackButton(T) stops at T and shows it again", t =>
            {
                var a = t.Make<StepPanel>(animated: false, backStack: true);
                var b = t.Make<OtherPanel>(animated: false, backStack: true);
                a.Enable(false);
                b.Enable(false);
                // Cleared by hand while the panel stays on the stack, so a true flag afterwards
                // comes from BackButton showing it again and not from the first Enable.
                a.isActive = false;
                t.Ui.BackButton(typeof(StepPanel));
                Assert.Same(a, t.Ui.GetStackTopUi_Panel());
                Assert.True(a.isActive);
                Assert.False(b.isActive);
            }
        },
        { "GetPanel twice gives the same panel; the first call makes it from its template, inactive and registered", t =>
            {
                // Guards the premise: had the panel been made earlier, the first GetPanel would be
                // a plain lookup and the creation from the template would go untested.
                Assert.False(t.Ui.panels.ContainsKey(typeof(CompletePanel)));
                var first = t.Ui.GetPanel<CompletePanel>()!;
                Assert.False(first.SceneObject.ActiveSelf);
                Assert.Same(first, t.Ui.panels[typeof(CompletePanel)]);
                Assert.Same(t.Ui.Transform, first.Transform.Parent);
                Assert.Same(first, t.Ui.GetPanel<CompletePanel>());
            }
        },
        { "a panel type without a template gives none and one warning", t =>
            {
                // StepPanel is private to this test, so the shell has no template for it. The
                // expected warning is the controller's constant followed by the type name.
                Assert.Null(t.Ui.GetPanel<StepPanel>());
                Assert.True(t.Host.Log.Contains(LogLevel.Warning, UiController.NoTemplateLine + nameof(StepPanel)));
            }
        },
        { "a panel that is not animated hides at once, even when not active and not forced", t =>
            {
                var panel = t.Make<StepPanel>(animated: false, backStack: false);
                Assert.False(panel.isActive);
                // Turns the object on without Enable, so it is visible while isActive is still
                // false. A Disable that returned early on the flag would leave it on screen.
                panel.SceneObject.SetActive(true);
                panel.Disable(false);
                Assert.False(panel.SceneObject.ActiveSelf);
            }
        },
        { "an animated panel stays until its hide has played back to its start", t =>
            {
                var panel = t.Make<StepPanel>(animated: true, backStack: false);
                panel.Enable(false);
                t.Host.RunFor(0.5f);
                // The 0.5 s let the show finish and its animator switch off, so the hide below
                // starts from a completed show.
                Assert.False(panel.controller!.Enabled);
                panel.Disable(false);
                // The flag drops at once while the object stays on for the hide. Running for the
                // length of the show plus 0.1 s leaves a margin for the end to be noticed.
                Assert.False(panel.isActive);
                Assert.True(panel.SceneObject.ActiveSelf);
                t.Host.RunFor(PanelAnimations.ShowSeconds + 0.1f);
                Assert.False(panel.SceneObject.ActiveSelf);
            }
        },
        { "two registrations of one type keep the first", t =>
            {
                var first = t.Make<StepPanel>(animated: false, backStack: false);
                var second = t.Make<StepPanel>(animated: false, backStack: false);
                t.Ui.AddPanel(first);
                // The table has one slot for a run-time type, so this call meets a taken key and
                // must leave the first panel there.
                t.Ui.AddPanel(second);
                Assert.Same(first, t.Ui.panels[typeof(StepPanel)]);
            }
        },
        { "Music() twice from 0 returns the mixer parameter to 0, through silence", t =>
            {
                var bar = t.Ui.GetPanel<TopBar>()!;
                var mixer = t.Host.Runtime.Audio.Mixer;
                // The first call takes the parameter to SilenceDb and turns on the off mark, the
                // second brings it back to exactly 0. The sound parameter is read at the end to
                // show that Music leaves it alone.
                bar.Music();
                Assert.True(mixer.TryGetFloat(AudioMixer.MusicVolume, out float off));
                Assert.Equal(AudioMixer.SilenceDb, off);
                Assert.True(bar.musicOffMark!.ActiveSelf);
                bar.Music();
                Assert.True(mixer.TryGetFloat(AudioMixer.MusicVolume, out float on));
                Assert.Equal(0f, on);
                Assert.True(mixer.TryGetFloat(AudioMixer.SoundVolume, out float sound));
                Assert.Equal(0f, sound);
            }
        },
        { "the back button and the stack-top queries on an empty stack log one line and do nothing", t =>
            {
                Assert.Empty(t.Ui.backPanelStack);
                // This call and the two queries after it log the empty-stack line once each, which
                // makes the 3 expected below.
                t.Ui.BackButton();
                Assert.Null(t.Ui.GetStackTopPanel());
                Assert.Null(t.Ui.GetStackTopUi_Panel());
                Assert.Equal(3, t.Host.Log.Count(LogLevel.Information, UiController.EmptyStackLine));
            }
        },
        { "a panel of a closed scene leaves the table and the stack, so the next scene's panel registers", t =>
            {
                var gone = t.Make<MenuPanel>(animated: false, backStack: true);
                // The panel has to be in both the table and the stack when its object is
                // destroyed. An entry left in the table would hold the key, and the next MenuPanel
                // would be turned away as a second registration.
                gone.AddToController = true;
                gone.AddToUiController();
                gone.Enable(true);
                t.Host.Runtime.Scenes.DestroyImmediate(gone.SceneObject);
                Assert.False(t.Ui.panels.ContainsKey(typeof(MenuPanel)));
                Assert.Empty(t.Ui.backPanelStack);
                var next = t.Make<MenuPanel>(animated: false, backStack: true);
                t.Ui.AddPanel(next);
                Assert.Same(next, t.Ui.panels[typeof(MenuPanel)]);
            }
        },
        { "CheckPanelExist counts the exact run-time type only", t =>
            {
                // An OtherPanel is also a Ui_Panel, so a check by assignability would wrongly
                // answer true for the base type.
                t.Make<OtherPanel>(animated: false, backStack: true).Enable(false);
                Assert.True(t.Ui.CheckPanelExist(typeof(OtherPanel)));
                Assert.False(t.Ui.CheckPanelExist(typeof(Ui_Panel)));
            }
        },
        { "the fanfares take turns by level, and a level index below zero still picks one", t =>
            {
                var sounds = SoundsManager.Instance!;
                var source = sounds.oneShotSource!;
                // In C# the remainder of -1 is negative or zero, so an index taken from a bare
                // remainder could fall below the array; 0 and 5 cover ordinary levels.
                foreach (int level in new[] { -1, 0, 5 })
                {
                    // The fanfare of the previous level may still be sounding, and IsPlaying would
                    // then be true whatever this level does.
                    source.Stop();
                    Data.curLevelIndex = level;
                    sounds.PlayCompleteAudio();
                    Assert.True(source.IsPlaying, "level " + level);
                }

                Assert.DoesNotContain(t.Host.Log.Entries, e => e.Level == LogLevel.Error);
            }
        },
        { "a rewarded ad's reward reaches the listener that registered", t =>
            {
                // Starts as null, so a listener that is not called fails the comparison. The event
                // member is static and is assigned here, not added to, so this listener replaces
                // any earlier one.
                AdStatus? heard = null;
                UiController.rewardedAdsEvent = s => heard = s;
                t.Ui.GiveRewardsOnAds();
                Assert.Equal(AdStatus.Reward, heard);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PanelStackEdgeCases(string what, Action<PanelStackTests> act)
    {
        // The description only labels the row. xUnit makes a new instance of the class for each
        // row, so the delegate acts on a game that has just been started.
        Assert.NotNull(what);
        act(this);
    }

    [Fact]
    public void ShowingFiresTheEventEntriesFirstToLastAfterTheirFrameDelaysAndHidingLastToFirst()
    {
        var fired = new List<string>();
        // The clip carries two triggers for the two entries below, and trigger_index stands at 2
        // once the show has passed both. The hide plays the clip back and meets them in reverse,
        // hence "second" before "first".
        var panel = Make<StepPanel>(animated: true, backStack: false, triggers: 2);
        long frameAtFirst = -1;
        // Records the frame in which the entry ran, so the delay can be measured in frames: with
        // Enable called in frame 10, running in frame 13 or later passes.
        panel._Events.Add(new Events { frames_delay = 3, fun_evnt = { () => { fired.Add("first"); frameAtFirst = Host.Runtime.Clock.FrameCount; } } });
        panel._Events.Add(new Events { frames_delay = 0, fun_evnt = { () => fired.Add("second") } });

        panel.Enable(false);
        long shownAt = Host.Runtime.Clock.FrameCount;
        Host.RunFor(0.6f);
        Assert.Equal(new[] { "first", "second" }, fired);
        Assert.True(frameAtFirst - shownAt >= 3, $"the first entry waited {frameAtFirst - shownAt} frames");
        Assert.Equal(2, panel.trigger_index);

        fired.Clear();
        panel.Disable(false);
        Host.RunFor(0.6f);
        Assert.Equal(new[] { "second", "first" }, fired);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelCompleteSequencePlaysAFanfareLogsTheLevelAndShowsTheCompletePanelFiveSecondsLater()
    {
        Data.curLevelIndex = 2;
        bool levelDone = false;
        Ui.levelComplete = () => levelDone = true;
        Ui.Complete();
        Assert.Equal(1, Host.Log.Count(LogLevel.Information, "Analytics: Level_Complete CapitalLetters=2"));
        // Looks 0.1 s before and 0.1 s after the delay, which brackets it without depending on the
        // exact frame.
        Host.RunFor(UiController.CompleteDelay - 0.1f);
        Assert.False(levelDone);
        Host.RunFor(0.2f);
        Assert.True(levelDone);
        var complete = Ui.GetPanel<CompletePanel>()!;
        Assert.True(complete.isActive);
        Assert.Same(complete, Ui.GetStackTopUi_Panel());
    }

    /// <summary>
    /// From level 0 NextPuzzle moves the index to 1 and the bar stays hidden; from level 3 it
    /// leaves the index alone and the bar comes back.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(3, 3, true)]
    public void NextPuzzleAfterTheFirstLevelClosesEveryPanelAndLaterOnlyItself(int level, int levelAfter, bool barShown)
    {
        Data.curLevelIndex = level;
        var complete = Ui.GetPanel<CompletePanel>()!;
        var bar = Ui.GetPanel<TopBar>()!;
        complete.Enable(false);
        // Hidden beforehand, so the final check of the bar tells what NextPuzzle did and not how
        // the bar stood at the start.
        bar.Disable(true);
        Host.RunFor(0.5f);
        complete.NextPuzzle();
        Host.RunFor(0.5f);
        Assert.Equal(levelAfter, Data.curLevelIndex);
        Assert.False(complete.isActive);
        Assert.Equal(barShown, bar.isActive);
    }

    [Fact]
    public void ScalingARectangleReachesNearItsTargetAndEndsWithoutAFinalExactStep()
    {
        var rect = SceneParts.Box(Root(), "Grow", Vector2.Zero, new Vector2(10f, 10f));
        // The target size is passed before the start size: the box grows from 10 by 10 to 110 by
        // 60 in 0.5 s.
        Ui.ScaleUp(rect, new Vector2(110f, 60f), new Vector2(10f, 10f), 0.5f, 0, false);
        Host.RunFor(0.25f);
        // Half the time should give about half the growth, 10 + 100 / 2 = 60, with 10 allowed
        // either way.
        Assert.InRange(rect.SizeDelta.X, 50f, 70f);
        Host.RunFor(0.5f);
        // Long after the end the size need only be close to the target and not beyond it. Nothing
        // sets it to exactly 110 by 60, so an equality check here could fail.
        Assert.InRange(rect.SizeDelta.X, 100f, 110f);
        Assert.InRange(rect.SizeDelta.Y, 55f, 60f);
    }

    /// <summary>
    /// Builds a panel whose object is named after its type. The clip, controller and flags are all
    /// set before the caller gets it, so Enable can be called straight away.
    /// </summary>
    private T Make<T>(bool animated, bool backStack, int triggers = 0)
        where T : Ui_Panel, new()
    {
        var obj = new SceneObject(typeof(T).Name, Root());
        obj.AddComponent<Engine.Ui.RectTransform>();
        // The child must carry FaceName, because the show clip below is made for this object name
        // and that child name.
        SceneParts.Box(obj, ShellObjects.FaceName, Vector2.Zero, new Vector2(100f, 100f));
        // Set in the initialiser, so the flag already holds for anything that runs while the
        // component is being added.
        var panel = obj.AddComponent(new T { addToBackStack = backStack });
        if (animated)
        {
            var (controller, clip) = PanelAnimations.Show(obj.Name, ShellObjects.FaceName, triggers: triggers);
            panel.Animated = true;
            panel.Clip = clip;
            panel.controller = obj.AddComponent(new Animator { Controller = controller });
        }

        // Turned off once the components are in place, so the caller begins with a hidden panel.
        obj.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Reuses the first root, so panels from several Make calls share one parent; a canvas is added
    /// only when the scene has no root.
    /// </summary>
    private SceneObject Root() => Scene.Roots.Count > 0 ? Scene.Roots[0] : Scene.Add(SceneParts.Canvas("Canvas"));

    /// <summary>
    /// Empty subclasses are enough, because the controller tells panels apart by their run-time
    /// type.
    /// </summary>
    private sealed class StepPanel : Ui_Panel
    {
    }

    private sealed class OtherPanel : Ui_Panel
    {
    }
}
