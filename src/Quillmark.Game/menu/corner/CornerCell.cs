using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>One cell of the progress grid: the shape's title and its three stars.</summary>
public sealed class CornerCell
{
    public SceneObject? root;
    public Text? title;
    public Image?[] stars = new Image?[3];
}
