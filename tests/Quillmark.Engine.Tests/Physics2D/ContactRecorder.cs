/*
 * Collects contact callbacks in the order they arrive, so that a physics test can compare a whole
 * sequence of begins and ends in one assertion.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Physics2D;

namespace Quillmark.Engine.Tests.Physics2D;

/// <summary>Records contact reports as "begin:name" and "end:name".</summary>
public sealed class ContactRecorder : Component, IContactListener
{
    public List<string> Reports { get; } = new();

    public void OnContactBegin(Collider2D other) => Reports.Add($"begin:{other.Name}");

    public void OnContactEnd(Collider2D other) => Reports.Add($"end:{other.Name}");
}
