/*
 * Works out from recorded draw commands whether ink lies at a world point, without rendering
 * pixels. The constructor picks out the commands of one stroke by sprite and colour; Inked then
 * carries the point back into each command's sprite space and tests it against the fill and the
 * art. The commands are gathered once, so a later frame needs a new probe.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Drawing;

namespace Quillmark.Game.Tests.Tracing;

/// <summary>
/// Whether a frame's draw list puts one stroke's ink on a world point: a command of the stroke's
/// ink or cap sprites in the ink colour whose fill shows the point and whose art covers it.
/// </summary>
internal sealed class InkProbe
{
    private readonly List<DrawCommand> commands = new();

    public InkProbe(DrawList list, Path path, Engine.Core.Colour colour)
    {
        var sprites = new List<VectorSprite> { path.FillImage!.Sprite! };
        var caps = new List<InkCap>();
        path.FillImage.SceneObject.GetComponentsInChildren(caps);
        foreach (var cap in caps)
        {
            sprites.Add(cap.Sprite!);
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.Sprite && list[i].Colour == colour && sprites.Contains(list[i].Sprite!))
            {
                commands.Add(list[i]);
            }
        }
    }

    public int Count => commands.Count;

    public bool Inked(Vector2 world)
    {
        foreach (var command in commands)
        {
            // The matrix takes sprite space to world, so its inverse is needed here; one that
            // cannot be inverted, such as a zero scale, fails the test.
            Assert.True(Matrix3x2.Invert(command.Matrix, out var toSprite));
            Vector2 local = Vector2.Transform(world, toSprite);
            if (command.Fill.Contains(local) && Covers(command.Sprite!, local))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Covers(VectorSprite sprite, Vector2 p)
    {
        foreach (var primitive in sprite.Primitives)
        {
            bool inside = primitive switch
            {
                CirclePrimitive c => Vector2.Distance(p, c.Center) <= c.Radius,
                CapsulePrimitive c => DistanceToSegment(p, c.A, c.B) <= c.Radius,
                RingSectorPrimitive r => InSector(r, p),
                _ => throw new Xunit.Sdk.XunitException($"The ink has art the probe cannot read: {primitive.GetType().Name}."),
            };
            if (inside)
            {
                return true;
            }
        }

        return false;
    }

    private static bool InSector(RingSectorPrimitive r, Vector2 p)
    {
        Vector2 d = p - r.Center;
        float distance = d.Length();
        if (distance < r.InnerRadius || distance > r.OuterRadius)
        {
            return false;
        }

        // The sweep's sign makes the angle count forward along the sweep: start 90, sweep -180 and
        // a point at 0° give (0 - 90) * -1 = 90, inside 180.
        float along = (MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - r.StartAngle) * MathF.Sign(r.Sweep);
        // The remainder of a negative number is negative in C#, so 360 is added before the second
        // remainder.
        along = ((along % 360f) + 360f) % 360f;
        return along <= MathF.Abs(r.Sweep);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // Clamping t gives the capsule its round ends; coincident ends use t = 0, which avoids
        // dividing by zero.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
