using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>One line of the "needs practice" list: the shape, its latest attempts as a chart, its averages.</summary>
public sealed class PracticeRow
{
    public SceneObject? root;
    public Text? title;
    public Image? chart;
    public Text? figures;
}
