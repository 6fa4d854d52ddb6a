namespace Quillmark.Engine.Ui;

/// <summary>Room kept free inside a layout's rectangle, in design pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom);
