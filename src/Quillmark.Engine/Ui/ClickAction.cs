using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>One wired click of a button: an operation of a target component, handed in as a delegate or bound by name as scene data wires it.</summary>
public sealed class ClickAction
{
    internal ClickAction(Component target, string operation, Action? call)
    {
        Target = target;
        Operation = operation;
        Call = call;
    }

    public Component Target { get; }

    public string Operation { get; }

    /// <summary>Null when the target has no such public parameterless operation; the click then skips it.</summary>
    internal Action? Call { get; }
}
