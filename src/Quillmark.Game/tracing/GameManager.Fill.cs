using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Tracing;

/// <summary>One fill step per fill method, turning the pointer into the fill of the stroke being traced, and letting go of a stroke.</summary>
public sealed partial class GameManager
{
    public void RadialFill()
    {
        if (path == null || pathFillImage == null)
        {
            return;
        }

        clickPostion = PointerInWorld();
        Vector2 centre = path.Transform.Position;
        direction = new Vector2(clickPostion.X - centre.X, clickPostion.Y - centre.Y);
        var reading = RadialAngle.Measure(direction, pathFillImage.FillOrigin, pathFillImage.FillClockwise);
        clockWiseSign = reading.ClockWiseSign;
        angleOffset = reading.AngleOffset;
        angle = reading.Angle - path.radialAngleOffset;
        if (path.quarterRestriction && !QuarterRestriction.Allow(angle, ref targetQuarter))
        {
            pathFillImage.FillAmount = 0f;
            return;
        }

        fillAmount = MathF.Abs(angle / QuarterRestriction.FullTurn);
        pathFillImage.FillAmount = fillAmount;
        CheckPathComplete();
    }

    /// <summary>
    /// The radial rule on an ellipse: the pointer is read on the ellipse's own angle from the
    /// stroke's start, so the fill follows the pointer round a narrow or a wide curve as it does a
    /// circle; the ink image shows the turn about the centre that this angle reaches.
    /// </summary>
    public void EllipticalFill()
    {
        if (path == null || pathFillImage == null)
        {
            return;
        }

        clickPostion = PointerInWorld();
        Vector2 centre = path.Transform.Position;
        direction = new Vector2(clickPostion.X - centre.X, clickPostion.Y - centre.Y);
        bool clockwise = pathFillImage.FillClockwise;
        clockWiseSign = clockwise ? 1f : -1f;
        angleOffset = 0f;
        angle = EllipticalAngle.Measure(direction, path.ellipseRadii, path.ellipseStartAngle, clockwise);
        if (path.quarterRestriction && !QuarterRestriction.Allow(angle, ref targetQuarter))
        {
            pathFillImage.FillAmount = 0f;
            return;
        }

        fillAmount = angle / QuarterRestriction.FullTurn;
        pathFillImage.FillAmount = EllipticalAngle.Turn(path.ellipseRadii, path.ellipseStartAngle, angle, clockwise) / QuarterRestriction.FullTurn;
        CheckPathComplete();
    }

    public void LinearFill()
    {
        if (path == null || pathFillImage == null)
        {
            return;
        }

        var pointer = PointerInWorld();
        fillAmount = LinearStrokeGeometry.Fraction(LinearEndsOf(path), pointer, out clickPostion);
        pathFillImage.FillAmount = fillAmount;
        CheckPathComplete();
    }

    public void PointFill()
    {
        if (pathFillImage == null)
        {
            return;
        }

        fillAmount = 1f;
        pathFillImage.FillAmount = 1f;
        CheckPathComplete();
    }

    /// <summary>
    /// The ink <paramref name="stroke"/> would show, as its fill image's amount, with the pointer at
    /// <paramref name="pointer"/>; nothing changes. A dot shows none until it is pressed.
    /// </summary>
    private static float InkAt(Path stroke, Image fill, Vector3 pointer)
    {
        Vector2 centre = stroke.Transform.Position;
        var direction = new Vector2(pointer.X - centre.X, pointer.Y - centre.Y);
        switch (stroke.fillMethod)
        {
            case Path.FillMethod.Linear:
                return LinearStrokeGeometry.Fraction(LinearEndsOf(stroke), pointer, out _);
            case Path.FillMethod.Radial:
                float angle = RadialAngle.Measure(direction, fill.FillOrigin, fill.FillClockwise).Angle - stroke.radialAngleOffset;
                return MathF.Abs(angle / QuarterRestriction.FullTurn);
            case Path.FillMethod.Elliptical:
                float along = EllipticalAngle.Measure(direction, stroke.ellipseRadii, stroke.ellipseStartAngle, fill.FillClockwise);
                return EllipticalAngle.Turn(stroke.ellipseRadii, stroke.ellipseStartAngle, along, fill.FillClockwise) / QuarterRestriction.FullTurn;
            default:
                return 0f;
        }
    }

    private static LinearEnds LinearEndsOf(Path stroke)
    {
        var rect = stroke.GetComponent<RectTransform>();
        var size = rect == null ? Rect.FromCenter(Vector2.Zero, Vector2.Zero) : CommonUtil.RectangleToScreenSpace(rect, ScreenHeight(Camera.Main));
        return LinearStrokeGeometry.Ends(stroke.Transform.Position, stroke.Transform.Rotation, stroke.offset, stroke.type, new Vector2(size.Width, size.Height), stroke.flip);
    }

    /// <summary>Abandons the stroke being traced: it drains and must be started again from its start zone.</summary>
    public void ResetPath()
    {
        path?.Reset();
        path = null;
        pathFillImage = null;
        targetQuarter = QuarterRestriction.Quarter;
    }

    public void ReleasePath()
    {
        path = null;
        pathFillImage = null;
    }

    public void ResetTargetQuarter() => targetQuarter = QuarterRestriction.Quarter;
}
