using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Matching;

/// <summary>
/// The types whose code the first matched pair and the first finished set of a run are the first
/// to need (the drop, the match, the set's confetti and its timed next set). The matching scene
/// hands them to <see cref="CodeWarmUp.BeginOnce"/> when it is built, so the JIT build compiles
/// them on a spare core while the child looks at the cards, not on the frames of those moments.
/// </summary>
internal static class MatchCode
{
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(MatchingHandler), typeof(ObjectMatchingGame), typeof(ObjectMatchForm), typeof(VoiceCatalogue),
        typeof(Component), typeof(UiSystem), typeof(ParticleBurst), typeof(RandomSource), typeof(Wait),
    ];
}
