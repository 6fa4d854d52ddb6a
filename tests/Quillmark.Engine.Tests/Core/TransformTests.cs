/*
 * Checks that a scene object's world placement stays right when its own local values, its parent's
 * values or its parent change after the matrices have been read once. Each run builds the same
 * small hierarchy, reads it, applies the change picked by its label, then compares one probed
 * point with the table. The point is reached both through the child's own conversion and by
 * multiplying matrices by hand, so both routes must agree.
 */
using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Tests.Core;

public class TransformTests
{
    // The child sits 5 to the right of a parent at (10, 0); the other parent, at (-20, 0), is turned
    // a quarter and doubled. Each change comes after the world matrices were read and kept.
    public static TheoryData<string, Vector2> Changes => new()
    {
        { "own position", new(11f, 5f) },
        { "own rotation", new(15f, 1f) },
        { "own scale", new(17f, 0f) },
        { "parent position", new(6f, 0f) },
        { "parent rotation", new(10f, 6f) },
        { "parent scale", new(22f, 0f) },
        { "reparent keeping the world place", new(16f, 0f) },
        { "reparent keeping the local place", new(-20f, 12f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheWorldPlaceFollowsEveryChangeAfterItWasRead(string change, Vector2 expected)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector2(10f, 0f);
        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector2(-20f, 0f);
        other.LocalRotation = 90f;
        other.LocalScale = new Vector2(2f, 2f);
        var child = new SceneObject("child", parent.SceneObject).Transform;
        child.LocalPosition = new Vector2(5f, 0f);
        // These reads must come before the change: they make the transforms work out their world
        // matrices, so a value left stale afterwards shows as a failure.
        AssertNear(new Vector2(16f, 0f), child.TransformPoint(Vector2.UnitX));
        AssertNear(new Vector2(-20f, 0f), other.Position);

        switch (change)
        {
            case "own position":
                child.LocalPosition = new Vector2(0f, 5f);
                break;
            case "own rotation":
                child.LocalRotation = 90f;
                break;
            case "own scale":
                child.LocalScale = new Vector2(2f, 2f);
                break;
            case "parent position":
                parent.LocalPosition = Vector2.Zero;
                break;
            case "parent rotation":
                parent.LocalRotation = 90f;
                break;
            case "parent scale":
                parent.LocalScale = new Vector2(2f, 2f);
                break;
            case "reparent keeping the world place":
                child.SetParent(other, worldPositionStays: true);
                break;
            // Any label without a case of its own lands here, so a mistyped row would run as this
            // reparenting.
            default:
                child.SetParent(other, worldPositionStays: false);
                break;
        }

        AssertNear(expected, child.TransformPoint(Vector2.UnitX));
        // Local comes first in the product because Vector2.Transform treats the point as a row.
        // After reparenting to the turned, doubled parent with the local place kept, (1, 0)
        // becomes (6, 0), then (12, 0), (0, 12) and finally (-20, 12).
        AssertNear(expected, Vector2.Transform(Vector2.UnitX, child.LocalMatrix * child.Parent!.WorldMatrix));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
