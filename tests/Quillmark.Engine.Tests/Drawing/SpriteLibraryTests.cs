/*
 * Checks how SpriteLibrary answers lookups by name and what it logs on the way. Each test gets its
 * library from Create, which wires a fresh log to a capture sink so that warnings can be counted.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Drawing;

public class SpriteLibraryTests
{
    [Fact]
    public void MissingNamesAreLoggedOnceAndGiveNull()
    {
        var (library, capture) = Create();
        var star = new VectorSprite("star", new Rect(-1f, -1f, 2f, 2f));
        library.Register(star);

        Assert.Same(star, library.Get("star"));
        Assert.Null(library.Get("sun"));
        Assert.Null(library.Get("sun"));
        // A null name also gives null instead of throwing.
        Assert.Null(library.Get(null));

        Assert.Equal(1, capture.Count(LogLevel.Warning, "Sprite \"sun\" not found"));
        // One entry for "sun" and one for the null name; the repeated lookup of "sun" adds
        // nothing.
        Assert.Equal(2, capture.Entries.Count);
    }

    [Fact]
    public void ALaterRegistrationReplacesWithAWarning()
    {
        var (library, capture) = Create();
        var first = new VectorSprite("moon", new Rect(0f, 0f, 1f, 1f));
        var second = new VectorSprite("moon", new Rect(0f, 0f, 2f, 2f));

        library.Register(first);
        library.Register(second);

        // Compares identity, so the second object itself must be returned.
        Assert.Same(second, library.Get("moon"));
        Assert.True(capture.Contains(LogLevel.Warning, "Sprite \"moon\" registered twice; the later one is kept"));
    }

    private static (SpriteLibrary Library, CaptureLogSink Capture) Create()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        return (new SpriteLibrary(log), capture);
    }
}
