using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>One wired click of a button: an operation of a target component, handed in as a delegate or bound by name as scene data wires it.</summary>
public sealed class ClickAction
{
    private readonly string? operation;

    internal ClickAction(Component target, string? operation, Action? call)
    {
        Target = target;
        this.operation = operation;
        Call = call;
    }

    public Component Target { get; }

    /// <summary>The operation's name; for a handed-in delegate its method's name, looked up only when asked.</summary>
    public string Operation => operation ?? Call?.Method.Name ?? string.Empty;

    /// <summary>Null when the target has no such public parameterless operation; the click then skips it.</summary>
    internal Action? Call { get; }
}
