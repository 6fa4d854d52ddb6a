/*
 * Adds only the rectangle; colours and outline come from the base record.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

public sealed record RectanglePrimitive(Rect Rect) : Primitive;
