using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// The offer of the sibling apps, shown over a practice game or the tracing scene now and then.
/// Its entries open their store pages only through the parental gate, and only those whose
/// address is an http or https address are shown; with none there is nothing to offer and the
/// popup stays closed.
/// </summary>
public sealed class MoreAppsPopup : Component
{
    public const string ShownLine = "More apps popup shown";
    public const string NothingToOfferLine = "More apps popup: no sibling app address is set";
    public const string AnyLinkOpened = "AnyLinkOpened";

    /// <summary>The popup created last.</summary>
    public static MoreAppsPopup? instance
    {
        get => RunInstance<MoreAppsPopup>.Current.value;
        set => RunInstance<MoreAppsPopup>.Current.value = value;
    }

    public SceneObject? moreAppsPopup;

    /// <summary>The gate every entry goes through.</summary>
    public UiController? uiController;

    /// <summary>The entries (buttons) with the settings key of each one's address.</summary>
    public Button?[] apps = Array.Empty<Button?>();
    public string[] appKeys = Array.Empty<string>();

    private Action? whenClosed;

    public bool IsShown => moreAppsPopup is { ActiveSelf: true };

    /// <summary>The one way to open the popup. <paramref name="closed"/> runs when the child closes it (the matching game shows its cards again).</summary>
    public static void ShowMoreAppsPopup(Action? closed = null) => instance?.Show(closed);

    /// <summary>Asks the gate; once a grown-up passes it, opens <paramref name="url"/> and counts the opened link.</summary>
    public void AppsLink(string url)
    {
        var gate = uiController?.GetPanel<PermissionDialog>();
        if (gate == null)
        {
            return;
        }

        gate.AskForBrowser(status =>
        {
            if (status == PermissionStatus.Granted && Runtime.Urls.Open(url))
            {
                AnalyticsManager.Instance?.SimpleEvents(AnyLinkOpened);
            }
        });
    }

    /// <summary>The entry at <paramref name="slot"/>: its address is read when tapped, so a changed setting counts at once.</summary>
    public void AppsLink(int slot)
    {
        if (slot >= 0 && slot < appKeys.Length)
        {
            AppsLink(OutsideLinks.Read(Runtime.Settings, appKeys[slot]));
        }
    }

    public void Close()
    {
        var closed = whenClosed;
        whenClosed = null;
        closed?.Invoke();
        moreAppsPopup?.SetActive(false);
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Show(Action? closed)
    {
        int offered = 0;
        for (int i = 0; i < apps.Length && i < appKeys.Length; i++)
        {
            // An address the opener would refuse leads nowhere past the gate; the menu names its key at its start.
            bool set = Engine.Platform.UrlOpener.Accepts(OutsideLinks.Read(Runtime.Settings, appKeys[i]));
            apps[i]?.SceneObject.SetActive(set);
            offered += set ? 1 : 0;
        }

        if (offered == 0)
        {
            Log.Info(NothingToOfferLine);
            closed?.Invoke();
            return;
        }

        whenClosed = closed;
        moreAppsPopup?.SetActive(true);
        Log.Info(ShownLine);
    }
}
