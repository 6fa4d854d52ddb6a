/*
 * Turns the JSON of a scene dump into stroke records in one pass over its objects array, keeping
 * the order in which the dump lists them.
 */
using System.Numerics;
using System.Text.Json;

namespace Quillmark.Game.Tests.Tracing;

/// <summary>A stroke's entry in the scene dump, as an outside tool reads it.</summary>
internal sealed record DumpedStroke(string Path, IReadOnlyList<Vector2> Centreline, string FillMethod, float FillAmount, bool Completed)
{
    public static List<DumpedStroke> ReadAll(JsonDocument dump)
    {
        var strokes = new List<DumpedStroke>();
        foreach (var obj in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            // Having a centreline is what marks an object as a stroke. Objects without one are
            // skipped, but a stroke that lacks a path, fillMethod, fillAmount or completed
            // property makes GetProperty throw.
            if (!obj.TryGetProperty("centreline", out var line))
            {
                continue;
            }

            var points = new List<Vector2>();
            foreach (var pair in line.EnumerateArray())
            {
                points.Add(new Vector2(pair[0].GetSingle(), pair[1].GetSingle()));
            }

            strokes.Add(new DumpedStroke(
                obj.GetProperty("path").GetString()!,
                points,
                obj.GetProperty("fillMethod").GetString()!,
                obj.GetProperty("fillAmount").GetSingle(),
                obj.GetProperty("completed").GetBoolean()));
        }

        return strokes;
    }
}
