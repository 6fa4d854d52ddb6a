using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>Script lines, one event a frame, in the executable's <c>--script</c> format.</summary>
public sealed class TraceScript
{
    /// <summary>Longest pointer step between two frames, in window pixels.</summary>
    public const float StepPixels = 8f;

    private readonly StringBuilder text = new();

    public void Tap(int frame, Vector2 at)
    {
        Line(frame, "down", at);
        Line(frame + 2, "up", at);
    }

    public void Key(int frame, string key) => text.AppendLine(CultureInfo.InvariantCulture, $"{frame} key {key}");

    /// <summary>Follows each stroke from its first point in small steps and lifts at its end; returns the frame after the last lift.</summary>
    public int Trace(int frame, IEnumerable<List<Vector2>> strokes)
    {
        foreach (var points in strokes)
        {
            Line(frame++, "down", points[0]);
            for (int i = 1; i < points.Count; i++)
            {
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / StepPixels));
                for (int s = 1; s <= steps; s++)
                {
                    Line(frame++, "move", Vector2.Lerp(points[i - 1], points[i], s / (float)steps));
                }
            }

            Line(frame++, "up", points[^1]);
            frame++;
        }

        return frame;
    }

    public void Save(string path) => File.WriteAllText(path, text.ToString());

    private void Line(int frame, string verb, Vector2 p) =>
        text.AppendLine(CultureInfo.InvariantCulture, $"{frame} {verb} {p.X:0.##} {p.Y:0.##}");
}
