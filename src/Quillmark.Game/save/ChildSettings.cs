using Quillmark.Engine.Audio;
using Quillmark.Engine.Storage;

namespace Quillmark.Save;

/// <summary>
/// How the game meets this child, set by a grown-up in the corner and kept in the settings store.
/// Every default is the game as it plays without the corner, so a store that never saw these keys
/// plays exactly as before. Read once when a scene is built and handed to what needs it.
/// </summary>
public sealed class ChildSettings
{
    public const string StarsForSpeedKey = "Corner.StarsForSpeed";
    public const string StopwatchFromFirstTouchKey = "Corner.StopwatchFromFirstTouch";
    public const string LargeStartZonesKey = "Corner.LargeStartZones";
    public const string KeepInkKey = "Corner.KeepInk";
    public const string AutoFillAfterMissesKey = "Corner.AutoFillAfterMisses";
    public const string LeftHandKey = "Corner.LeftHand";
    public const string SpokenKey = "Corner.Spoken";
    public const string MusicVolumeKey = "Corner.MusicVolume";

    /// <summary>Strokes let go this many times before they were done are filled for the child.</summary>
    public const int MissesBeforeAutoFill = 3;

    /// <summary>How much wider a large start zone is than a normal one.</summary>
    public const float LargeStartZoneFactor = 1.8f;

    /// <summary>Stars by how quickly the shape was traced; off, every finished shape earns three and the time bar is hidden.</summary>
    public bool starsForSpeed = true;

    /// <summary>The stopwatch counts from the first touch of the shape instead of from its appearance.</summary>
    public bool stopwatchFromFirstTouch;

    /// <summary>Start zones <see cref="LargeStartZoneFactor"/> times as wide, for small or unsteady hands.</summary>
    public bool largeStartZones;

    /// <summary>A stroke let go mid-way keeps its ink, and the child goes on from where it stopped instead of starting again.</summary>
    public bool keepInk;

    /// <summary>After <see cref="MissesBeforeAutoFill"/> misses on one stroke it fills by itself and the next one comes.</summary>
    public bool autoFillAfterMisses;

    /// <summary>The hint hand and the cursor drawn as a left hand.</summary>
    public bool leftHand;

    /// <summary>Names, instructions, praise and encouragement spoken; off, every voice of the game is silent and the effects and music stay.</summary>
    public bool spoken = true;

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public int musicVolume = 100;

    public static ChildSettings Read(SettingsStore store)
    {
        var defaults = new ChildSettings();
        return new ChildSettings
        {
            starsForSpeed = Flag(store, StarsForSpeedKey, defaults.starsForSpeed),
            stopwatchFromFirstTouch = Flag(store, StopwatchFromFirstTouchKey, defaults.stopwatchFromFirstTouch),
            largeStartZones = Flag(store, LargeStartZonesKey, defaults.largeStartZones),
            keepInk = Flag(store, KeepInkKey, defaults.keepInk),
            autoFillAfterMisses = Flag(store, AutoFillAfterMissesKey, defaults.autoFillAfterMisses),
            leftHand = Flag(store, LeftHandKey, defaults.leftHand),
            spoken = Flag(store, SpokenKey, defaults.spoken),
            musicVolume = store.GetInt(MusicVolumeKey, defaults.musicVolume, 0, 100),
        };
    }

    /// <summary>Stores every setting in one commit.</summary>
    public void Write(SettingsStore store)
    {
        using var commit = store.HoldFlushes();
        store.SetInt(StarsForSpeedKey, starsForSpeed ? 1 : 0);
        store.SetInt(StopwatchFromFirstTouchKey, stopwatchFromFirstTouch ? 1 : 0);
        store.SetInt(LargeStartZonesKey, largeStartZones ? 1 : 0);
        store.SetInt(KeepInkKey, keepInk ? 1 : 0);
        store.SetInt(AutoFillAfterMissesKey, autoFillAfterMisses ? 1 : 0);
        store.SetInt(LeftHandKey, leftHand ? 1 : 0);
        store.SetInt(SpokenKey, spoken ? 1 : 0);
        store.SetInt(MusicVolumeKey, Math.Clamp(musicVolume, 0, 100));
        store.Flush();
    }

    public bool Get(ChildSetting setting) => setting switch
    {
        ChildSetting.StarsForSpeed => starsForSpeed,
        ChildSetting.StopwatchFromFirstTouch => stopwatchFromFirstTouch,
        ChildSetting.LargeStartZones => largeStartZones,
        ChildSetting.KeepInk => keepInk,
        ChildSetting.AutoFillAfterMisses => autoFillAfterMisses,
        ChildSetting.LeftHand => leftHand,
        _ => spoken,
    };

    public void Set(ChildSetting setting, bool on)
    {
        switch (setting)
        {
            case ChildSetting.StarsForSpeed: starsForSpeed = on; break;
            case ChildSetting.StopwatchFromFirstTouch: stopwatchFromFirstTouch = on; break;
            case ChildSetting.LargeStartZones: largeStartZones = on; break;
            case ChildSetting.KeepInk: keepInk = on; break;
            case ChildSetting.AutoFillAfterMisses: autoFillAfterMisses = on; break;
            case ChildSetting.LeftHand: leftHand = on; break;
            case ChildSetting.Spoken: spoken = on; break;
        }
    }

    /// <summary>
    /// Opens or closes the mixer's voice group for the run: the one gate every spoken clip passes,
    /// whichever scene or source says it. Only this setting moves the group.
    /// </summary>
    public void ApplyVoices(AudioMixer mixer) => mixer.SetFloat(AudioMixer.VoiceVolume, spoken ? 0f : AudioMixer.SilenceDb);

    private static bool Flag(SettingsStore store, string key, bool fallback) => store.GetInt(key, fallback ? 1 : 0, 0, 1) != 0;
}
