using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>One page dot of an album: tapping it goes to its page.</summary>
public sealed class Pointer : Component
{
    public Group? group;

    /// <summary>The album's navigation, which hears the tap.</summary>
    internal UIEvents? uiEvents;

    /// <summary>A dot for the page, named "Pointer-" and the page's two-digit number; nothing when a piece is missing.</summary>
    public static void CreatePointer(int groupIndex, SceneObject? page, ObjectTemplate? template, Transform? parent, UIEvents? events)
    {
        if (page == null || template == null || parent == null)
        {
            return;
        }

        var dot = template.Build();
        dot.Transform.SetParent(parent, false);
        dot.Name = "Pointer-" + Group.TwoDigits(groupIndex + 1);
        AlbumRects.FillParent(dot);
        var pointer = dot.GetComponent<Pointer>() ?? dot.AddComponent<Pointer>();
        pointer.group = page.GetComponent<Group>();
        pointer.uiEvents = events;
        dot.GetComponent<Button>()?.AddListener(pointer.OnClick);
    }

    private void OnClick() => uiEvents?.PointerButtonEvent(this);
}
