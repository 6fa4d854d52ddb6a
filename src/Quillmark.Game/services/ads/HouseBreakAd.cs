using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Services.Ads;

/// <summary>
/// One house break card, loaded and waiting to be shown once. While it is on screen game time
/// stands still, so nothing in the game goes on without the child (a balloon floating away, a
/// stopwatch running); its one big button closes it.
/// </summary>
internal sealed class HouseBreakAd : IFullScreenAd
{
    private readonly SceneManager scenes;
    private readonly SceneObject root;
    private readonly HouseBreakCard card;
    private readonly Clock clock;
    private readonly HouseVoice voice;
    private readonly TapHold hold;
    private SceneObject? shown;
    private float timeScaleBefore = 1f;
    private bool used;

    public HouseBreakAd(SceneManager scenes, SceneObject root, TapHold hold, HouseBreakCard card, Clock clock, HouseVoice voice, string unitId)
    {
        this.hold = hold;
        this.voice = voice;
        this.scenes = scenes;
        this.root = root;
        this.card = card;
        this.clock = clock;
        UnitId = unitId;
    }

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToOpen;

    public event Action? Clicked
    {
        add { }
        remove { }
    }

    public event Action? Impression;

    public event Action<long, string>? Paid
    {
        add { }
        remove { }
    }

    public event Action? Rewarded;

    public string ResponseInfo => "house break card \"" + card.Name + "\"";

    public string UnitId { get; }

    public bool CanShowAd() => !used;

    public void Show()
    {
        if (used)
        {
            FailedToOpen?.Invoke("this break card was already shown");
            return;
        }

        used = true;
        shown = HouseAdArt.BreakCard(root, card, Close);
        // A pre-reader hears what the card says.
        voice.Speak(card.Voice);
        timeScaleBefore = clock.TimeScale;
        clock.TimeScale = 0f;
        Opened?.Invoke();
        Impression?.Invoke();
    }

    public void Destroy() => Remove();

    private void Close()
    {
        if (shown == null)
        {
            return;
        }

        Remove();

        // The button lies over the screen the card covered.
        hold.Hold();
        Rewarded?.Invoke();
        Closed?.Invoke();
    }

    private void Remove()
    {
        used = true;
        if (shown == null)
        {
            return;
        }

        // The card goes at the end of the frame: its own button is still handling the tap.
        shown.SetActive(false);
        scenes.Destroy(shown);
        shown = null;
        clock.TimeScale = timeScaleBefore;
    }
}
