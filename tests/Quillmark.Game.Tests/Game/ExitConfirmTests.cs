/*
 * Follows the question asked before leaving the tracing scene: when the back key or back button
 * raises it, how it sits over the win dialog, and what Yes and No lead to. The first two tests use
 * the real game scene with its dialogs and animations. The last builds a small scene around an
 * EscapeEvent and varies the dialog's parts, to show which condition decides whether the key opens
 * it.
 */
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

public sealed class ExitConfirmTests : GameSceneTest
{
    /// <summary>
    /// Looked up by name at each use, so it needs the tracing scene to be open.
    /// </summary>
    private Dialog Exit => Find<Dialog>(GameDialogs.ExitConfirmDialogName);

    private void PressBack()
    {
        Host.Input.PressKey(Keys.Back);
        Host.Step();
    }

    [Fact]
    public void TheBackKeyAsksOnceAndNoStaysWhileYesReturnsToTheAlbumBehindTheCurtain()
    {
        Open(ShapesManager.Capitals, 1);
        var shape = Manager.shape!;

        PressBack();
        Assert.True(Exit.visible);
        Assert.True(Exit.animator!.GetBool(Dialog.OnParameter));
        // The dialog counts as visible at once, but its animator needs time to settle in the shown
        // state.
        Host.RunFor(0.5f);
        Assert.Equal(GameAnimations.ShownState, Exit.animator.CurrentStateName);

        // The dialog is already up: the key neither replays it nor leaves the scene.
        PressBack();
        Host.RunFor(0.5f);
        Assert.Equal(GameAnimations.ShownState, Exit.animator.CurrentStateName);
        Assert.Equal(SceneNames.Game, Scene.Name);
        // The same shape instance shows that the scene was not reloaded under the same name.
        Assert.Same(shape, Manager.shape);

        Tap(UIEvents.NoButtonName);
        Host.RunFor(0.5f);
        Assert.False(Exit.visible);
        Assert.Equal(GameAnimations.HiddenState, Exit.animator.CurrentStateName);
        Assert.Equal(SceneNames.Game, Scene.Name);

        PressBack();
        Host.RunFor(0.5f);
        Assert.True(Exit.visible);
        Tap(UIEvents.YesButtonName);
        Host.Step();
        // The album follows from the catalogue the shape was opened from, here Capitals.
        Assert.Equal(SceneNames.UppercaseAlbum, Scene.Name);
        Assert.True(Loading.Instance!.loadingStart);
    }

    /// <summary>The finished shape's dialog waits for the answer before it moves on, so the question must be in sight.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AskedOverTheWinDialogTheQuestionShowsInFrontOfItAndNoMovesOnToTheNextShape(bool backKey)
    {
        Open(ShapesManager.Capitals, 1);
        TraceAll();
        // Lets the win dialog finish appearing, so that the question is raised over it and not
        // before it.
        Host.RunFor(2f);
        Assert.Equal(GameAnimations.ShownState, Find<Animator>(GameDialogs.WinDialogName).CurrentStateName);

        if (backKey)
        {
            PressBack();
        }
        else
        {
            Tap("BackButton");
        }

        Host.RunFor(0.5f);
        Assert.True(Exit.visible);
        var drawn = Host.Render().Added.ToArray();
        // Later entries are drawn on top, so the question needs the higher index. A missing panel
        // gives -1, which any question found would beat, hence the range check before the
        // comparison.
        int winPanel = Array.FindIndex(drawn, c => c.Sprite?.Name == "WinPanel");
        int question = Array.FindIndex(drawn, c => c.Text == "Back to the album?");
        Assert.InRange(winPanel, 0, drawn.Length);
        Assert.True(question > winPanel, "the question is drawn under the win dialog");

        Tap(UIEvents.NoButtonName);
        // Answering No releases the waiting win dialog, and after the delay the game moves from
        // shape 1 to the next capital.
        Host.RunFor(GameManager.NextShapeDelay);
        Assert.False(Exit.visible);
        Assert.Equal(SceneNames.Game, Scene.Name);
        Assert.Equal("B-Shape", Manager.shape!.Name);
    }

    /// <summary>What the exit dialog looks like when the back key comes, and whether the key shows it.</summary>
    public static TheoryData<string, bool> DialogStates => new()
    {
        { "hidden", true },
        { "On already set", false },
        { "no animator", false },
        { "no dialog", false },
    };

    /// <summary>
    /// Only the hidden dialog with a working animator is shown. With the parameter already set, or
    /// with the animator or the dialog missing, the key does nothing, and in no case does it load
    /// the Main scene named in the EscapeEvent.
    /// </summary>
    [Theory]
    [MemberData(nameof(DialogStates))]
    public void TheBackKeyShowsTheExitDialogOnlyWhileItsOnParameterReadsFalse(string state, bool shows)
    {
        const string scene = "AsksToLeave";
        Host.Runtime.Scenes.Register(scene, s =>
        {
            s.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { leaveTheApplication = true, sceneName = SceneNames.Main });
            if (state == "no dialog")
            {
                return;
            }

            var obj = s.Add(new SceneObject(EscapeEvent.ExitConfirmDialogName));
            if (state != "no animator")
            {
                obj.AddComponent(new Animator { Controller = GameAnimations.Popup("Exit", Dialog.OnParameter, Dialog.OffParameter, Array.Empty<string>()) });
            }

            obj.AddComponent<Dialog>();
        });
        Assert.True(Host.Runtime.Scenes.LoadScene(scene));
        Host.Step();
        var dialog = Host.Runtime.Scenes.Find(EscapeEvent.ExitConfirmDialogName)?.GetComponent<Dialog>();
        if (state == "On already set")
        {
            // Sets the animator's parameter without calling Show, so the dialog is still not
            // visible; the key staying without effect shows that the parameter decides.
            dialog!.animator!.SetBool(Dialog.OnParameter, true);
        }

        PressBack();
        Host.RunFor(0.2f);

        // A missing dialog compares as not visible, which lets the "no dialog" row share this
        // check.
        Assert.Equal(shows, dialog?.visible == true);
        Assert.Equal(scene, Scene.Name);
    }
}
