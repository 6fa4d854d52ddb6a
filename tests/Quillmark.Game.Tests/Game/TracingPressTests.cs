using System.Numerics;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

public sealed class TracingPressTests : GameSceneTest
{
    /// <summary>
    /// A tap whose press and release arrive in one frame starts nothing that lingers: the pointer
    /// moving on afterwards, not pressed, must not go on filling the stroke it touched.
    /// </summary>
    [Fact]
    public void AQuickTapOnAStartLetsGoOfTheStrokeInTheSameFrame()
    {
        Open(ShapesManager.Capitals, 1);
        var stroke = Manager.shape!.paths[0];
        var line = Centreline(stroke);

        Host.Input.Press(line[0]);
        Host.Input.Release(line[0]);
        Host.Step();
        Assert.Null(Manager.path);

        foreach (var p in line)
        {
            Host.Input.Move(p);
            Host.Step();
        }

        Host.Step(30);
        Assert.False(stroke.completed);
        Assert.Equal(0f, stroke.FillImage!.FillAmount);
    }

    /// <summary>
    /// Every stroke starts with only its first quarter open, whatever the stroke before it opened.
    /// The "0" just finished had opened its whole turn; restarted, a press on its start dot a
    /// little behind the start reads almost a full turn of the ellipse and finished it at once.
    /// </summary>
    [Fact]
    public void ARestartedRoundStrokeIsNotFinishedByAPressJustBehindItsStart()
    {
        Open(ShapesManager.Numbers, 1);
        var zero = Manager.shape!;
        Assert.Equal("0-Shape", zero.Name);
        TraceAll();
        Assert.True(zero.completed);
        Host.RunFor(1f);
        Tap("RestartButton");

        var stroke = zero.paths[0];
        var line = Centreline(stroke);
        Host.Input.Press(line[0] - Vector2.Normalize(line[1] - line[0]) * 3f);
        Host.Step();
        Assert.Same(stroke, Manager.path);
        Assert.False(stroke.completed);
        Assert.Equal(0f, stroke.FillImage!.FillAmount);
    }

    /// <summary>
    /// The stem of L ends where its foot starts: a finger still down there when the stem is done
    /// (here it reaches the end in one step) goes on into the foot without lifting.
    /// </summary>
    [Fact]
    public void AFingerHeldOnTheNextStrokesStartGoesOnWithoutLifting()
    {
        Open(ShapesManager.Capitals, 12);
        var l = Manager.shape!;
        var stem = Centreline(l.paths[0]);
        Host.Input.Press(stem[0]);
        Host.Step();
        Host.Input.Move(stem[^1]);
        Host.Step();
        Assert.True(l.paths[0].completed);
        Assert.Same(l.paths[1], Manager.path);

        var foot = Centreline(l.paths[1]);
        PressAndFollow(foot);
        Release();
        Assert.True(l.completed);
    }

    [Fact]
    public void AQuickTapOnADotFinishesIt()
    {
        Open(ShapesManager.SmallLetters, 9); // i: the stem, then the dot
        TraceStroke(Manager.shape!.paths[0]);
        var dot = Manager.shape.paths[1];
        var at = Centreline(dot)[0];

        Host.Input.Press(at);
        Host.Input.Release(at);
        Host.Step();

        Assert.True(dot.completed);
        Assert.True(Manager.shape.completed);
    }

    /// <summary>
    /// The bump of D is half an ellipse 70 wide and 50 tall: halfway round by the ellipse's angle
    /// is the fill's half, the ink shows the turn about the centre that far, and a jump ahead past
    /// the next quarter shows nothing, as on a circle.
    /// </summary>
    [Fact]
    public void AnEllipticalStrokeFillsByTheEllipsesAngle()
    {
        Open(ShapesManager.Capitals, 4);
        Assert.Equal("D-Shape", Manager.shape!.Name);
        TraceStroke(Manager.shape.paths[0]);
        var bump = Manager.shape.paths[1];
        Assert.Equal(Path.FillMethod.Elliptical, bump.fillMethod);
        var line = Centreline(bump);

        // Pressed on its start, a jump to 120° of the ellipse's angle is beyond the first quarter the fill may run: nothing shows.
        Host.Input.Press(line[0]);
        Host.Step();
        Assert.Same(bump, Manager.path);
        Host.Input.Move(ToWindow(PointOfBump(bump, 120f)));
        Host.Step();
        Assert.Equal(0f, bump.FillImage!.FillAmount);

        // Back and round to 60°: a sixth of a turn, the ink shows the turn about the centre that far.
        PressAndFollowOn(bump, 5f, 60f);
        Assert.Equal(60f / 360f, Manager.fillAmount, 3);
        float turn = EllipticalAngle.Turn(bump.ellipseRadii, 90f, 60f, clockwise: true);
        Assert.Equal(turn / 360f, bump.FillImage!.FillAmount, 3);
        Assert.True(turn > 60f, "round the top, close to the centre, the ink's turn runs ahead of the ellipse's angle");

        PressAndFollowOn(bump, 60f, 180f);
        Assert.True(bump.completed);
        Assert.True(Manager.shape.completed);
    }

    /// <summary>The world point of the bump at its ellipse angle <paramref name="degrees"/> past the top, clockwise.</summary>
    private static Vector2 PointOfBump(Path bump, float degrees)
    {
        float a = (90f - degrees) * MathF.PI / 180f;
        var r = bump.ellipseRadii;
        return bump.Transform.TransformPoint(new Vector2(r.X * MathF.Cos(a), r.Y * MathF.Sin(a)));
    }

    private void PressAndFollowOn(Path bump, float from, float to)
    {
        for (float d = from; d <= to; d += 5f)
        {
            Host.Input.Move(ToWindow(PointOfBump(bump, d)));
            Host.Step();
        }
    }
}
