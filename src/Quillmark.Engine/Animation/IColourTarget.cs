using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>
/// Anything with a tint that clips and tweens may fade or recolour (sprite renderers, images, texts).
/// Alpha animation writes only <see cref="Colour.A"/> through this same property.
/// </summary>
public interface IColourTarget
{
    Colour Colour { get; set; }
}
