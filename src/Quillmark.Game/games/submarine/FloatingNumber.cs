using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Submarine;

/// <summary>
/// A letter bubble of the submarine game. When it is created it takes its letter: the target
/// letter, or one drawn from <see cref="alphabets"/> (which may happen to be the target, and then
/// it counts as right), or none for <see cref="CircleType.Abbreviation"/>, which also keeps its
/// template's size. Every frame it drifts left along its own axis and leaves after
/// <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class FloatingNumber : Component, ISceneDumpContributor
{
    public const string Tag = "Number";

    /// <summary>Seconds a bubble lives; closing speeds are set so it meets the submarine well before.</summary>
    public const float Lifetime = 20f;

    public const float MinScale = 0.2f;
    public const float MaxScale = 0.45f;

    public CircleType isCorrectDiamond;
    public float scale;
    public Text? textLetter;

    /// <summary>Seconds since the bubble was created.</summary>
    public float destroyTimer;

    /// <summary>World units per second.</summary>
    public float floatingSpeed = 1f;

    public string[] alphabets = Array.Empty<string>();

    /// <summary>The target letter this bubble was made for.</summary>
    public int TargetIndex { get; private set; }

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteString("circleType", isCorrectDiamond.ToString());
        writer.WriteNumber("age", destroyTimer);
    }

    protected override void Awake()
    {
        TargetIndex = TargetLetter.Clamped(Data.curLetterIndex, alphabets.Length);
        if (isCorrectDiamond == CircleType.Abbreviation)
        {
            return;
        }

        if (isCorrectDiamond == CircleType.Wrong && alphabets.Length > 0)
        {
            int drawn = Runtime.Random.Range(0, alphabets.Length);
            ShowLetter(drawn);
            if (drawn == TargetIndex)
            {
                isCorrectDiamond = CircleType.Correct;
            }
        }
        else if (isCorrectDiamond == CircleType.Correct)
        {
            ShowLetter(TargetIndex);
        }

        scale = Runtime.Random.Range(MinScale, MaxScale);
        Transform.LocalScale = new Vector2(scale, scale);
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        float radians = Transform.Rotation * (MathF.PI / 180f);
        Transform.Position += new Vector2(-MathF.Cos(radians), -MathF.Sin(radians)) * (floatingSpeed * dt);
        destroyTimer += dt;
        if (destroyTimer > Lifetime)
        {
            Runtime.Scenes.Destroy(SceneObject);
        }
    }

    private void ShowLetter(int index)
    {
        if (textLetter != null && (uint)index < (uint)alphabets.Length)
        {
            textLetter.Value = alphabets[index];
        }
    }
}
