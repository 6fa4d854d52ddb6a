using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>The game's named colour constants (the time bar's green, yellow and red among them).</summary>
public static class Colors
{
    public static readonly Colour greenColor = new(0f, 1f, 0f, 1f);
    public static readonly Colour whiteColor = new(1f, 1f, 1f, 1f);
    public static readonly Colour yellowColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Colour redColor = new(1f, 0f, 0f, 1f);
    public static readonly Colour cyanColor = new(0f, 1f, 1f, 1f);
}
