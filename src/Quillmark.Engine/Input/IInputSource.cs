namespace Quillmark.Engine.Input;

/// <summary>Produces one input snapshot per frame: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    InputSnapshot Read();
}
