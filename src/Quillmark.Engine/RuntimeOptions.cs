using Quillmark.Engine.Input;

namespace Quillmark.Engine;

/// <summary>What the host plugs into a runtime; everything has a headless default.</summary>
public sealed class RuntimeOptions
{
    public IInputSource? Input { get; init; }

    public int? RandomSeed { get; init; }
}
