using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// The one panel controller, kept across scene loads: panels registered by their concrete type
/// (one per type, the first registration wins), made from <see cref="ui_Panel"/> on first use,
/// and the back stack of panels shown with <see cref="Ui_Panel.addToBackStack"/>. Asked about a
/// panel it cannot have or a stack that is empty, it writes one line to the log and does nothing.
/// </summary>
public sealed class UiController : Singleton<UiController>
{
    public const string EmptyStackLine = "Back stack is empty";
    public const string NoTemplateLine = "No panel template for ";

    /// <summary>Seconds between a completed level and its complete panel.</summary>
    public const float CompleteDelay = 5f;

    /// <summary>The listener for rewards of rewarded ads; unset unless some flow registers one.</summary>
    public static Action<AdStatus>? rewardedAdsEvent
    {
        get => RunState.Of<ClassWide>().rewardedAdsEvent;
        set => RunState.Of<ClassWide>().rewardedAdsEvent = value;
    }

    public readonly Dictionary<Type, Ui_Panel> panels = new();
    public readonly Stack<Ui_Panel> backPanelStack = new();
    public Panels ui_Panel = new();
    public ObjectTemplate? vfx;
    public SceneObject? completeVfx;

    /// <summary>The level manager's completion step; this game keeps no level record, so scenes may leave it unset.</summary>
    public Action? levelComplete;

    private readonly List<Ui_Panel> walk = new();

    public void AddPanel<T>(T instance)
        where T : Ui_Panel
    {
        var type = instance.GetType();
        if (panels.TryGetValue(type, out var known) && !known.IsDestroyed)
        {
            return;
        }

        panels[type] = instance;
    }

    public T? GetPanel<T>()
        where T : Ui_Panel
    {
        if (panels.TryGetValue(typeof(T), out var known) && !known.IsDestroyed)
        {
            return (T)known;
        }

        var entry = ui_Panel.Find<T>();
        if (entry == null)
        {
            Log.Warning(NoTemplateLine + typeof(T).Name);
            return null;
        }

        var copy = entry.Template.Build();
        copy.SetActive(false);
        copy.Transform.SetParent(Transform, false);
        var panel = copy.GetComponent<T>();
        if (panel == null)
        {
            Log.Warning(NoTemplateLine + typeof(T).Name);
            Runtime.Scenes.DestroyImmediate(copy);
            return null;
        }

        AddPanel(panel);
        return panel;
    }

    /// <summary>Disables every registered panel by its own override; the back stack stays as it is.</summary>
    public void DisableAllPanels()
    {
        walk.Clear();
        walk.AddRange(panels.Values);
        foreach (var panel in walk)
        {
            if (!panel.IsDestroyed)
            {
                panel.Disable(true);
            }
        }

        walk.Clear();
    }

    public Type? GetStackTopPanel() => GetStackTopUi_Panel()?.GetType();

    public Ui_Panel? GetStackTopUi_Panel()
    {
        if (backPanelStack.TryPeek(out var top))
        {
            return top;
        }

        Log.Info(EmptyStackLine);
        return null;
    }

    /// <summary>True when a panel of exactly this run-time type is on the back stack.</summary>
    public bool CheckPanelExist(Type panel)
    {
        foreach (var p in backPanelStack)
        {
            if (p.GetType() == panel)
            {
                return true;
            }
        }

        return false;
    }

    public void BackButton()
    {
        if (!backPanelStack.TryPeek(out var top))
        {
            Log.Info(EmptyStackLine);
            return;
        }

        if (top is MenuPanel)
        {
            return;
        }

        backPanelStack.Pop().Disable(false);
        if (backPanelStack.TryPeek(out var next))
        {
            next.Enable(true);
        }

        GetPanel<TopBar>()?.CheckBackBtn();
    }

    public void BackButton(Type gotoPanel)
    {
        while (backPanelStack.TryPeek(out var top) && top.GetType() != gotoPanel)
        {
            backPanelStack.Pop();
            Log.Info(top.GetType().Name);
            top.Disable(false);
        }

        if (backPanelStack.TryPeek(out var found))
        {
            found.Enable(false);
        }
    }

    public void Complete()
    {
        completeVfx?.SetActive(true);
        SoundsManager.Instance?.PlayCompleteAudio();
        AnalyticsManager.Instance?.ProgressionTracking(LevelProgression.Level_Complete, Data.gameMode, Data.curLevelIndex);
        StartRoutine(CompleteLater());
    }

    public void SpawnVfx(Vector2 pos)
    {
        if (vfx != null)
        {
            var copy = vfx.Build();
            copy.Transform.Position = pos;
            Runtime.Scenes.ActiveScene.Add(copy);
        }

        SoundsManager.Instance?.SingleShot(SoundsManager.Instance.correctDrop);
    }

    /// <summary>Hands an address to the system's opener, which takes only http and https; the menu's links go through the gate first.</summary>
    public void OpenUrl(string url) => Runtime.Urls.Open(url);

    public void GiveRewardsOnAds() => rewardedAdsEvent?.Invoke(AdStatus.Reward);

    public RoutineHandle ScaleUp(RectTransform rt, Vector2 scaleValue, Vector2 initialScale, float duration, int index, bool c_Button) =>
        StartRoutine(Resize(rt, scaleValue, initialScale, duration));

    public RoutineHandle ScaleDown(RectTransform rt, Vector2 scaleValue, Vector2 initialScale, float duration, int index, bool c_Button) =>
        StartRoutine(Resize(rt, scaleValue, initialScale, duration));

    internal void Push(Ui_Panel panel)
    {
        if (!backPanelStack.Contains(panel))
        {
            backPanelStack.Push(panel);
        }
    }

    /// <summary>Drops a destroyed panel from the table and the stack.</summary>
    internal void Forget(Ui_Panel panel)
    {
        if (panels.TryGetValue(panel.GetType(), out var known) && known == panel)
        {
            panels.Remove(panel.GetType());
        }

        if (!backPanelStack.Contains(panel))
        {
            return;
        }

        walk.Clear();
        walk.AddRange(backPanelStack);
        backPanelStack.Clear();
        for (int i = walk.Count - 1; i >= 0; i--)
        {
            if (walk[i] != panel)
            {
                backPanelStack.Push(walk[i]);
            }
        }

        walk.Clear();
    }

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public Action<AdStatus>? rewardedAdsEvent;
    }

    private IEnumerator<Wait> CompleteLater()
    {
        yield return Wait.ForSeconds(CompleteDelay);
        levelComplete?.Invoke();
        completeVfx?.SetActive(false);
        GetPanel<CompletePanel>()?.Enable(false);
    }

    private static IEnumerator<Wait> Resize(RectTransform rt, Vector2 scaleValue, Vector2 initialScale, float duration)
    {
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            rt.SizeDelta = initialScale + ((scaleValue - initialScale) * t);
            elapsed += rt.Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
    }
}
