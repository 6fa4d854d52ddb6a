using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// A small notice on the menu for a grown-up when a newer version exists: its button asks the
/// parental gate and then opens the version's page. It follows the update check, which may finish
/// after the menu has appeared.
/// </summary>
public sealed class UpdateNotice : Component
{
    public AppUpdateCheck? updateCheck;
    public UIHandler? menu;
    public Text? label;

    /// <summary>The notice's own object, shown only while an update is known.</summary>
    public SceneObject? notice;

    private AppUpdateInfo? shown;

    public void Open()
    {
        if (shown != null)
        {
            menu?.AskToOpen(shown.PageAddress);
        }
    }

    protected override void Awake()
    {
        Show(updateCheck?.available);
        if (updateCheck != null)
        {
            updateCheck.UpdateStarted += Show;
        }
    }

    protected override void OnDestroy()
    {
        if (updateCheck != null)
        {
            updateCheck.UpdateStarted -= Show;
        }
    }

    private void Show(AppUpdateInfo? info)
    {
        shown = info;
        if (label != null && info != null)
        {
            label.Value = "New version " + info.LatestVersion;
        }

        notice?.SetActive(info != null);
    }
}
