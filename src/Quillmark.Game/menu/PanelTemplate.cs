using Quillmark.Engine.Core;

namespace Quillmark.Menu;

/// <summary>A panel's object template with the panel type its object carries, so a lookup needs no copy.</summary>
public sealed record PanelTemplate(Type PanelType, ObjectTemplate Template);
