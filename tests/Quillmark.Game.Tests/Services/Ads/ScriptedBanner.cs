/*
 * Acts as a banner view whose load answers later: Load records the call at once and hands the
 * answer to the post delegate, so Loaded or LoadFailed is raised only when that delegate runs it.
 * Show and Hide change IsVisible immediately, whether or not a load has answered.
 */
namespace Quillmark.Game.Tests.Services.Ads;

/// <summary>A banner whose loads succeed on the next frame unless told to fail; it records shows and hides.</summary>
public sealed class ScriptedBanner : IBannerView
{
    private readonly List<string> calls;
    private readonly Action<Action> post;

    public ScriptedBanner(string unitId, List<string> calls, Action<Action> post)
    {
        UnitId = unitId;
        this.calls = calls;
        this.post = post;
    }

    public event Action<string>? Loaded;

    public event Action<string>? LoadFailed;

    public string UnitId { get; }

    public string? FailWith { get; set; }

    public bool IsVisible { get; private set; }

    public void Load()
    {
        calls.Add("banner load " + UnitId);
        post(() =>
        {
            // FailWith is read when the posted action runs, so a test can still set it after Load
            // was called.
            if (FailWith != null)
            {
                LoadFailed?.Invoke(FailWith);
            }
            else
            {
                Loaded?.Invoke("scripted response");
            }
        });
    }

    public void Show()
    {
        calls.Add("banner show " + UnitId);
        IsVisible = true;
    }

    public void Hide()
    {
        calls.Add("banner hide " + UnitId);
        IsVisible = false;
    }

    public void Destroy() => calls.Add("banner destroy " + UnitId);
}
