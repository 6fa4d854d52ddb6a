/*
 * Builds the pill as a tappable picture with an empty label, hands both to an UpdateNotice
 * component, and routes the button's press to that component's Open.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>The menu's notice of a newer version: a small pill under the top bar on the right, for grown-ups.</summary>
public static class UpdateNoticeView
{
    public const string Name = "UpdateNotice";

    public static readonly Vector2 Size = new(380f, 80f);

    public static void AddTo(SceneObject canvas, UIHandler menu)
    {
        var image = SceneParts.Picture(canvas, Name, new Vector2(700f, 335f), Size, MenuArt.Tile("UpdateNoticeTile", Size, MenuArt.Lilac, 36f), raycastTarget: true);
        var label = SceneParts.Label(image.SceneObject, "Label", "", FontStyles.Label, new Vector2(0f, 4f), new Vector2(360f, 60f));
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        // Sits on the canvas rather than on the pill, so hiding the pill below does not switch off
        // the component that holds it.
        var notice = canvas.AddComponent(new UpdateNotice { updateCheck = AppUpdateCheck.instance, menu = menu, label = label, notice = image.SceneObject });
        button.AddListener(notice.Open);
        image.SceneObject.SetActive(false);
    }
}
