using Quillmark.Engine.Core;

namespace Quillmark.Engine.Tests.Animation;

/// <summary>Receives animation events and records what it was called with.</summary>
public sealed class EventProbe : Component
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");

    public void Count(int n) => Calls.Add($"Count {n}");

    public void Say(string text) => Calls.Add($"Say {text}");
}
