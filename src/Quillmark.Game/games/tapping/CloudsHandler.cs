using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;

namespace Quillmark.Games.Tapping;

/// <summary>
/// Scenery: a cloud at each of its points when it is made and every <see cref="CloudInterval"/>
/// seconds after, and a word of encouragement after every <see cref="DoingGoodInterval"/> seconds
/// with no panel up.
/// </summary>
public sealed class CloudsHandler : Component
{
    public const float CloudInterval = 6.5f;
    public const float DoingGoodInterval = 13f;

    public Transform?[] instantiatePoints = [];

    /// <summary>One template per point, in the same order.</summary>
    public ObjectTemplate?[] clouds = [];

    public AudioClip? doingGoodClip;

    /// <summary>Panels over the game (the letter card, the lost round): while one is up the clouds say nothing.</summary>
    public SceneObject?[] quietWhileShown = [];

    public float timer;
    public float timerDoingGood;

    protected override void Awake() => MakeClouds();

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        timer += dt;
        if (timer > CloudInterval)
        {
            timer = 0f;
            MakeClouds();
        }

        // The count starts again once the panel goes, so the line never follows straight on from a panel's own.
        if (AnyShown(quietWhileShown))
        {
            timerDoingGood = 0f;
            return;
        }

        timerDoingGood += dt;
        if (timerDoingGood > DoingGoodInterval && AudioSources.instance is { } sources)
        {
            sources.PlaySingleShot(doingGoodClip);
            timerDoingGood = 0f;
        }
    }

    private static bool AnyShown(SceneObject?[] panels)
    {
        foreach (var panel in panels)
        {
            if (panel is { ActiveSelf: true })
            {
                return true;
            }
        }

        return false;
    }

    private void MakeClouds()
    {
        int count = Math.Min(instantiatePoints.Length, clouds.Length);
        for (int i = 0; i < count; i++)
        {
            if (instantiatePoints[i] is { } point)
            {
                clouds[i]?.Instantiate(point);
            }
        }
    }
}
