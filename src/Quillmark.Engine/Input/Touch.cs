using System.Numerics;

namespace Quillmark.Engine.Input;

/// <summary>One touch point in window pixels (origin top left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
