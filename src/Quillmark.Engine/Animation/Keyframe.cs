/*
 * Pairs a clip time with a value packed as TrackProperty describes.
 */
using System.Numerics;

namespace Quillmark.Engine.Animation;

public readonly record struct Keyframe(float Time, Vector4 Value);
