using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Tracing;

/// <summary>
/// The types whose code a finished shape is the first in a run to need: the save of its stars,
/// lock and stroke colours, the dialog with its copy of the shape, and the effect. The tracing
/// scene hands them to <see cref="CodeWarmUp.BeginOnce"/> when it is built, so the JIT build
/// compiles them on a spare core while the child traces, not on the frame the shape is finished on.
/// </summary>
internal static class CompletionCode
{
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(GameManager), typeof(DataManager), typeof(CommonUtil), typeof(StrokeColourKey), typeof(CompoundShape), typeof(SettingsStore),
        typeof(WinDialog), typeof(CellShapeView), typeof(ShapeExtent), typeof(Area), typeof(SceneObject),
        typeof(ParticleBurst), typeof(Runtime), typeof(RandomSource), typeof(DrawList), typeof(ParticleVertex), typeof(Colour),
    ];
}
