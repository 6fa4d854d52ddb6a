/*
 * Checks that the voice clips embedded with the game match what its shapes and screens ask for.
 * ExpectedClips builds the full list from the glyph and word libraries and the fixed lines of
 * VoiceCatalogue; one test decodes each clip on that list, and another compares the list with the
 * embedded resources so that neither side has extras. The remaining tests pin how titles, star
 * counts and letters map to clip names and picture subjects.
 */
using NVorbis;
using Quillmark.Content;

namespace Quillmark.Game.Tests.Content;

public class VoiceCatalogueTests
{
    /// <summary>Every clip the game needs: each glyph's and word's name and instruction, each letter's "for" line, the praise lines.</summary>
    public static TheoryData<string> NeededClips()
    {
        var clips = new TheoryData<string>();
        // ExpectedClips asserts while it is enumerated, so a title without a clip name fails here,
        // before any row exists.
        foreach (string clip in ExpectedClips())
        {
            clips.Add(clip);
        }

        return clips;
    }

    /// <summary>
    /// Capital and small letters share one clip, so "A" and "a" both give letter-a.
    /// </summary>
    [Theory]
    [InlineData("A", "letter-a")]
    [InlineData("a", "letter-a")]
    [InlineData("Z", "letter-z")]
    [InlineData("7", "digit-7")]
    [InlineData("cat", "word-cat")]
    public void A_title_names_its_clip(string title, string expected)
    {
        Assert.True(VoiceCatalogue.TryGetNameClip(title, out string clip));
        Assert.Equal(expected, clip);
    }

    /// <summary>
    /// A digit is called "number" in its instruction clip but "digit" in its name clip.
    /// </summary>
    [Theory]
    [InlineData("A", "trace-letter-a")]
    [InlineData("z", "trace-letter-z")]
    [InlineData("2", "trace-number-2")]
    [InlineData("queen", "trace-word-queen")]
    public void A_title_names_its_instruction(string title, string expected)
    {
        Assert.True(VoiceCatalogue.TryGetInstructionClip(title, out string clip));
        Assert.Equal(expected, clip);
    }

    /// <summary>
    /// Counts outside 1 to 3 take the nearest clip: 0 gives stars-1 and 7 gives stars-3.
    /// </summary>
    [Theory]
    [InlineData(0, "stars-1")]
    [InlineData(1, "stars-1")]
    [InlineData(2, "stars-2")]
    [InlineData(3, "stars-3")]
    [InlineData(7, "stars-3")]
    public void Praise_fits_the_stars(int stars, string expected)
    {
        Assert.Equal(expected, VoiceCatalogue.StarsClip(stars));
    }

    /// <summary>
    /// Words are matched in small letters only, digits one at a time, and letters only from a to z
    /// in either case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Cat")]
    [InlineData("A-Shape")]
    [InlineData("12")]
    [InlineData("é")]
    public void A_title_that_no_clip_can_belong_to_is_refused(string title)
    {
        Assert.False(VoiceCatalogue.TryGetNameClip(title, out _));
    }

    [Theory]
    [MemberData(nameof(NeededClips))]
    public void Every_needed_clip_is_carried_and_decodes_to_a_short_spoken_sound(string clip)
    {
        using Stream? stream = VoiceCatalogue.Open(clip);
        Assert.NotNull(stream);

        // The false leaves the stream open when the reader is disposed; the using above closes it.
        using var reader = new VorbisReader(stream, false);
        Assert.Equal(1, reader.Channels);
        Assert.Equal(22050, reader.SampleRate);
        var buffer = new float[4096];
        long samples = 0;
        float peak = 0f;
        int read;
        // ReadSamples returns how many values it wrote and 0 at the end. Only the first read
        // entries belong to this round, as the rest of the buffer may hold older samples.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            samples += read;
            for (int i = 0; i < read; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(buffer[i]));
            }
        }

        // With one channel, samples divided by the rate is the length in seconds: 0.2 to 3.0
        // seconds is 4410 to 66150 samples. The cast keeps the fraction.
        Assert.InRange(samples / (double)reader.SampleRate, 0.2, 3.0);
        Assert.True(peak > 0.5f, $"{clip} peaks at {peak}; the clips are normalised");
    }

    [Fact]
    public void Every_carried_clip_belongs_to_a_shape()
    {
        var expected = new HashSet<string>(ExpectedClips().Select(VoiceCatalogue.ResourceName), StringComparer.Ordinal);
        string[] carried = typeof(VoiceCatalogue).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(VoiceCatalogue.ResourceFolder, StringComparison.Ordinal))
            .ToArray();

        Assert.All(carried, name => Assert.Contains(name, expected));
        // All carried names are expected and resource names do not repeat, so equal counts mean
        // that none is missing either.
        Assert.Equal(expected.Count, carried.Length);
    }

    [Fact]
    public void Every_picture_subject_starts_with_its_letter()
    {
        for (char c = 'a'; c <= 'z'; c++)
        {
            Assert.True(PictureSubjects.TryGet(c, out string subject));
            // Both cases of a letter must give the same subject, which itself begins with the
            // small letter.
            Assert.True(PictureSubjects.TryGet(char.ToUpperInvariant(c), out string same));
            Assert.Equal(subject, same);
            Assert.StartsWith(c.ToString(), subject, StringComparison.Ordinal);
        }

        Assert.False(PictureSubjects.TryGet('3', out _));
    }

    /// <summary>
    /// Lists each clip once, in ordinal order; the set merges repeats such as the shared clips of A
    /// and a. A clip added to the game must be added here too, or the test of the carried clips
    /// fails.
    /// </summary>
    private static IEnumerable<string> ExpectedClips()
    {
        var titles = GlyphLibrary.Capitals.Concat(GlyphLibrary.SmallLetters).Concat(GlyphLibrary.Digits)
            .Select(s => s.Title)
            .Concat(WordLibrary.Titles);
        var clips = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string title in titles)
        {
            Assert.True(VoiceCatalogue.TryGetNameClip(title, out string clip), title);
            clips.Add(clip);
            Assert.True(VoiceCatalogue.TryGetInstructionClip(title, out string instruction), title);
            clips.Add(instruction);
        }

        // Stars 1 to 3 reach all the star clips, since other counts fall back on these.
        for (int stars = 1; stars <= 3; stars++)
        {
            clips.Add(VoiceCatalogue.StarsClip(stars));
        }

        clips.UnionWith(VoiceCatalogue.PraiseClips);
        clips.UnionWith(VoiceCatalogue.BreakClips);
        clips.Add(VoiceCatalogue.EncourageClip);
        clips.Add(VoiceCatalogue.MatchLettersClip);
        clips.Add(VoiceCatalogue.FillGapClip);
        clips.Add(VoiceCatalogue.CatchLetterClip);
        clips.Add(VoiceCatalogue.PopBalloonsClip);
        clips.Add(VoiceCatalogue.PopDiamondsClip);
        clips.UnionWith([VoiceCatalogue.WhoIsPlayingClip, VoiceCatalogue.PickLetterClip, VoiceCatalogue.AskAlbumClip, VoiceCatalogue.AskRestartClip, VoiceCatalogue.AskLeaveClip, VoiceCatalogue.PlayAgainClip, VoiceCatalogue.TryAgainClip]);

        // The "for" lines belong to letters alone, so digits and words add none.
        for (char c = 'a'; c <= 'z'; c++)
        {
            Assert.True(VoiceCatalogue.TryGetForClip(c, out string clip));
            clips.Add(clip);
        }

        return clips;
    }
}
