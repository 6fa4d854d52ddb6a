/*
 * Names the curve that Tweener.Apply passes to Easing.Evaluate, which turns a pass's linear
 * fraction into the progress used between start and end.
 */
namespace Quillmark.Engine.Animation;

/// <summary>The standard easing curves (Penner's equations).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
