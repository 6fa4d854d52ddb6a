using Quillmark.Engine.Core;

namespace Quillmark.Engine.Ui;

/// <summary>A named text look: the size in design pixels and the default colour.</summary>
public sealed record FontStyle(string Name, float Size, Colour Colour);
