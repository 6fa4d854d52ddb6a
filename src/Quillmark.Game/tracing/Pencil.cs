using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Tracing;

/// <summary>An ink colour the child can pick; strokes started while it is selected take its colour.</summary>
public sealed class Pencil : Component
{
    public const string RunScaleParameter = "RunScale";

    public Colour value = Colour.White;

    /// <summary>The scene's navigation, which hears the choice.</summary>
    internal UIEvents? uiEvents;

    public void EnableSelection() => GetComponent<Animator>()?.SetBool(RunScaleParameter, true);

    public void DisableSelection() => GetComponent<Animator>()?.SetBool(RunScaleParameter, false);

    protected override void Awake() => GetComponent<Button>()?.AddListener(Choose);

    private void Choose() => uiEvents?.PencilClickEvent(this);
}
