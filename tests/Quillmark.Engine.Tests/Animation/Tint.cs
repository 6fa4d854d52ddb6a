using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Tests.Animation;

/// <summary>A colour target for clips and tweens, standing in for images and sprite renderers.</summary>
public sealed class Tint : Component, IColourTarget
{
    public Colour Colour { get; set; } = Colour.White;
}
