namespace Quillmark.Tracing;

/// <summary>The two numbers that key a stroke's stored colour; the stroke's name shows them as "Path-first-second".</summary>
public readonly record struct StrokeColourKey(int First, int Second);
