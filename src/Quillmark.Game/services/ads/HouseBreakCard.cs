using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Services.Ads;

/// <summary>What one house break card says and shows.</summary>
public sealed record HouseBreakCard(string Name, string Title, string Line, Colour Backdrop, Func<VectorSprite> Picture);
