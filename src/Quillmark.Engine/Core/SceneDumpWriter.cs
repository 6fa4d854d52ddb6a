using System.Numerics;
using System.Text.Json;
using Quillmark.Engine.Drawing;

namespace Quillmark.Engine.Core;

/// <summary>
/// Writes fields into one object's entry of the scene dump. Field names the dump itself uses
/// (path, name, tag, active, components, world, screen) and names already written for the
/// object are refused with one log line, so a contributor can never make the entry ambiguous.
/// Points are converted from world space to window pixels (origin top left) through the
/// camera the frame was drawn with.
/// </summary>
public sealed class SceneDumpWriter
{
    private static readonly string[] Reserved = ["path", "name", "tag", "active", "components", "world", "screen"];

    private readonly Utf8JsonWriter json;
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private readonly Platform.Log log;
    private string objectPath = string.Empty;

    internal SceneDumpWriter(Utf8JsonWriter json, CameraView view, Platform.Log log)
    {
        this.json = json;
        View = view;
        this.log = log;
    }

    /// <summary>The camera of the dumped frame.</summary>
    public CameraView View { get; }

    public Vector2 WorldToWindow(Vector2 world) => View.WorldToScreen(world);

    public void WriteString(string name, string? value)
    {
        if (Claim(name))
        {
            json.WriteString(name, value);
        }
    }

    public void WriteNumber(string name, double value)
    {
        if (Claim(name))
        {
            // JSON has no NaN or infinity; a broken number shows as null rather than breaking the document.
            if (double.IsFinite(value))
            {
                json.WriteNumber(name, Math.Round(value, 4));
            }
            else
            {
                json.WriteNull(name);
            }
        }
    }

    public void WriteBool(string name, bool value)
    {
        if (Claim(name))
        {
            json.WriteBoolean(name, value);
        }
    }

    /// <summary>"#RRGGBBAA".</summary>
    public void WriteColour(string name, Colour value) => WriteString(name, value.ToHex());

    /// <summary>World points as [[x, y], ...] in window pixels.</summary>
    public void WriteWorldPoints(string name, ReadOnlySpan<Vector2> worldPoints)
    {
        if (!Claim(name))
        {
            return;
        }

        json.WriteStartArray(name);
        foreach (Vector2 p in worldPoints)
        {
            WritePair(WorldToWindow(p));
        }

        json.WriteEndArray();
    }

    internal void BeginObject(string path)
    {
        objectPath = path;
        written.Clear();
        foreach (string name in Reserved)
        {
            written.Add(name);
        }
    }

    internal void WriteRect(string name, Rect rect)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(rect.X, 2));
        json.WriteNumberValue(Math.Round(rect.Y, 2));
        json.WriteNumberValue(Math.Round(rect.Width, 2));
        json.WriteNumberValue(Math.Round(rect.Height, 2));
        json.WriteEndArray();
    }

    private void WritePair(Vector2 p)
    {
        json.WriteStartArray();
        json.WriteNumberValue(Math.Round(p.X, 2));
        json.WriteNumberValue(Math.Round(p.Y, 2));
        json.WriteEndArray();
    }

    private bool Claim(string name)
    {
        if (written.Add(name))
        {
            return true;
        }

        log.Warning($"Scene dump: field \"{name}\" of '{objectPath}' is taken; the second value is dropped");
        return false;
    }
}
