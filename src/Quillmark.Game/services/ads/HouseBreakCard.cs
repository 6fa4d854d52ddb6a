using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Services.Ads;

/// <summary>What one house break card says and shows; <paramref name="Voice"/> is the clip that says it aloud.</summary>
public sealed record HouseBreakCard(string Name, string Title, string Line, string Voice, Colour Backdrop, Func<VectorSprite> Picture);
