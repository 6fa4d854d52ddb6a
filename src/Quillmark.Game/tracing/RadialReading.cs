namespace Quillmark.Tracing;

/// <summary>One measurement of the pointer around a radial stroke's centre, in degrees.</summary>
/// <param name="Angle">Degrees travelled from the fill image's origin in its fill direction, 0..360.</param>
/// <param name="AngleOffset">Degrees between the bottom of the circle and the fill origin.</param>
/// <param name="ClockWiseSign">+1 for a clockwise fill, −1 otherwise.</param>
public readonly record struct RadialReading(float Angle, float AngleOffset, float ClockWiseSign);
