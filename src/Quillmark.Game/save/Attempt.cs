namespace Quillmark.Save;

/// <summary>
/// One finished shape as the grown-ups' corner sees it: which shape of which catalogue (by its
/// progress prefix), how many strokes the child had to start again, how long it took and the stars.
/// </summary>
/// <param name="Catalogue">The catalogue's <c>shapePrefix</c>, as the progress keys scope it.</param>
/// <param name="Shape">The shape's 1-based ID in its catalogue.</param>
/// <param name="StrokesRestarted">Strokes let go before they were done and begun again.</param>
/// <param name="Seconds">The stopwatch at the finish.</param>
/// <param name="Stars">0 to 3.</param>
/// <param name="At">When it was finished, in UTC.</param>
public readonly record struct Attempt(string Catalogue, int Shape, int StrokesRestarted, float Seconds, int Stars, DateTime At);
