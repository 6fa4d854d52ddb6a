namespace Quillmark.Engine.Animation;

/// <summary>A tween or a callback placed on a sequence's timeline at <see cref="Start"/> seconds.</summary>
internal readonly record struct SequenceEntry(Tweener? Tween, int Generation, float Start, Action? Callback);
