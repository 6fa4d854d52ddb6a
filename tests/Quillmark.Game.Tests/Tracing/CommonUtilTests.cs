/*
 * Pins CommonUtil's two tag lookups on a small tree: the single form gives the first matching
 * direct child or null, the list form gives the matches, and both take a null parent without
 * throwing.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Game.Tests.Tracing;

public class CommonUtilTests
{
    [Theory]
    [InlineData("Number", "first", 2)]
    [InlineData("Start", "start", 1)]
    [InlineData("Fill", null, 0)]
    [InlineData("", null, 0)]
    public void ChildLookupByTagSeesOnlyDirectChildrenInOrder(string tag, string? first, int count)
    {
        var parent = new SceneObject("Numbers");
        Tagged("first", "Number", parent);
        Tagged("start", "Start", parent);
        var second = Tagged("second", "Number", parent);
        Tagged("grandchild", "Fill", second); // not a direct child of the parent

        // The ?. turns a miss into a null name, so rows whose first is null expect no child, not
        // an unnamed one.
        Assert.Equal(first, CommonUtil.FindChildByTag(parent.Transform, tag)?.SceneObject.Name);
        Assert.Equal(count, CommonUtil.FindChildrenByTag(parent.Transform, tag).Count);
    }

    [Fact]
    public void MissingParentFindsNothing()
    {
        Assert.Null(CommonUtil.FindChildByTag(null, "Number"));
        Assert.Empty(CommonUtil.FindChildrenByTag(null, "Number"));
    }

    private static SceneObject Tagged(string name, string tag, SceneObject parent) => new(name, parent) { Tag = tag };
}
