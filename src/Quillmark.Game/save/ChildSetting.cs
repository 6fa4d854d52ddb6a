namespace Quillmark.Save;

/// <summary>The on-or-off settings of <see cref="ChildSettings"/>, in the order the corner lists them.</summary>
public enum ChildSetting
{
    StarsForSpeed,
    StopwatchFromFirstTouch,
    LargeStartZones,
    KeepInk,
    AutoFillAfterMisses,
    LeftHand,
    Spoken,
}
