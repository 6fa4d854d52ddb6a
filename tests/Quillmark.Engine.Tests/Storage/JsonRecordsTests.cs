/*
 * Checks JsonRecords in both directions with SaveRecord: the exact text it writes, the defaults it
 * keeps when members are absent, and the input it rejects. Problems have to come back as false
 * with a null result and one log entry, not as an exception. Nested builds text of an exact depth
 * to test the limit when reading, while the writing test builds a deep record by hand.
 */
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Engine.Tests.Storage;

public class JsonRecordsTests
{
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public JsonRecordsTests()
    {
        log.AddSink(capture);
    }

    [Fact]
    public void WritesCompactlyEvenWhenTheContextIndentsAndReadsItBack()
    {
        var records = new JsonRecords(log);
        // The braces after children add to the list that the property initializer made. They do
        // not assign a new list.
        var record = new SaveRecord { sessionCount = 3, regionName = "Norway", children = { new SaveRecord { musicOn = false } } };

        Assert.True(records.TrySerialize(record, TestJsonContext.Default.SaveRecord, out string? json));
        // The exact text fixes three things: no white space, members in the order they are
        // declared, and default values written out, such as the child's empty regionName.
        Assert.Equal("{\"sessionCount\":3,\"musicOn\":true,\"regionName\":\"Norway\",\"children\":[{\"sessionCount\":0,\"musicOn\":false,\"regionName\":\"\",\"children\":[]}]}", json);

        Assert.True(records.TryDeserialize(json, TestJsonContext.Default.SaveRecord, out var back));
        Assert.Equal(3, back.sessionCount);
        Assert.False(back.children[0].musicOn);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        // The text starts with a byte order mark, which has to be dropped because the JSON parser
        // does not accept it. musicOn is absent, so it keeps the true from its initializer.
        Assert.True(new JsonRecords(log).TryDeserialize("\uFEFF{\"sessionCount\":9,\"extra\":[1,2]}", TestJsonContext.Default.SaveRecord, out var record));

        Assert.Equal(9, record.sessionCount);
        Assert.True(record.musicOn);
    }

    /// <summary>
    /// "null" is valid JSON but gives no record, and content after the first value makes the whole
    /// text bad. Nested(65) has to fail while Nested(JsonRecords.MaxDepth) is read, so the limit
    /// lies below 65.
    /// </summary>
    public static TheoryData<string> BadJson => new()
    {
        "",
        "{",
        "{\"sessionCount\":\"three\"}",
        "null",
        "{\"sessionCount\":1} trailing",
        "{\"sessionCount\":1}{\"sessionCount\":2}",
        "[1,2,3]",
        Nested(65),
    };

    [Theory]
    [MemberData(nameof(BadJson))]
    public void BadJsonIsFalseWithOneWarning(string json)
    {
        Assert.False(new JsonRecords(log).TryDeserialize(json, TestJsonContext.Default.SaveRecord, out var record));

        Assert.Null(record);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith("Could not read SaveRecord from JSON: ", entry.Message);
    }

    [Fact]
    public void NestingUpToTheLimitIsRead()
    {
        Assert.True(new JsonRecords(log).TryDeserialize(Nested(JsonRecords.MaxDepth), TestJsonContext.Default.SaveRecord, out _));
    }

    [Fact]
    public void RecordsNestedDeeperThanTheLimitAreNotWritten()
    {
        var record = new SaveRecord();
        var innermost = record;
        // Each child adds an array and an object, so 40 of them put the innermost record at level
        // 81 and its empty children array at level 82.
        for (int i = 0; i < 40; i++)
        {
            var child = new SaveRecord();
            innermost.children.Add(child);
            innermost = child;
        }

        Assert.False(new JsonRecords(log).TrySerialize(record, TestJsonContext.Default.SaveRecord, out string? json));
        Assert.Null(json);
        Assert.Single(capture.Entries);
    }

    /// <summary>A record nested through its children until the text is <paramref name="depth"/> levels deep.</summary>
    private static string Nested(int depth)
    {
        // Each child level adds an array and an object: depth 2k+1 holds k children.
        int levels = (depth - 1) / 2;
        // For depth 5, levels is 2: two pairs of object and array make four levels, and the "{}"
        // in the middle is the fifth.
        string open = string.Concat(Enumerable.Repeat("{\"children\":[", levels));
        string close = string.Concat(Enumerable.Repeat("]}", levels));
        // An even depth needs one more array inside the innermost object. For 64, levels is 31,
        // which gives 62, and this middle adds the last two.
        string middle = depth % 2 == 1 ? "{}" : "{\"children\":[]}";
        return open + middle + close;
    }
}
