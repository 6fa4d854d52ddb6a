/*
 * Builds small font files in memory and checks how FontCollection.SelectFace turns one face of a
 * collection into a plain font, in place. On success the face's directory stands at the start of
 * the file while the tables stay where they were. On refusal the bytes must be unchanged, so those
 * tests compare the file with a copy taken before the call.
 */
using System.Buffers.Binary;
using Quillmark.Desktop.Text;

namespace Quillmark.Desktop.Tests.Text;

public class FontCollectionTests
{
    /// <summary>
    /// A collection of two faces of one table each: header, the two directories, then the tables.
    /// Face 1's table is "BBBB", face 0's "AAAA".
    /// </summary>
    private static byte[] Collection(uint tableOffsetOfFace1 = 80)
    {
        // The header takes 20 bytes, each directory 28 and each table 4: directories start at 20
        // and 48, tables at 76 and 80, and the file ends at 84.
        var file = new byte[84];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), 48);
        Directory(file.AsSpan(20), 76);
        Directory(file.AsSpan(48), tableOffsetOfFace1);
        "AAAA"u8.CopyTo(file.AsSpan(76));
        "BBBB"u8.CopyTo(file.AsSpan(80));
        return file;
    }

    /// <summary>
    /// Writes 28 bytes: a 12-byte head with a table count of 1, then one 16-byte record of tag,
    /// checksum, offset and length. The checksum is left at zero.
    /// </summary>
    private static void Directory(Span<byte> at, uint tableOffset)
    {
        BinaryPrimitives.WriteUInt32BigEndian(at, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(at[4..], 1);
        "glyf"u8.CopyTo(at[12..]);
        BinaryPrimitives.WriteUInt32BigEndian(at[20..], tableOffset);
        BinaryPrimitives.WriteUInt32BigEndian(at[24..], 4);
    }

    [Theory]
    [InlineData(0, 76, "AAAA")]
    [InlineData(1, 80, "BBBB")]
    public void AFaceOfACollectionReadsAsAPlainFontWithItsOwnTables(int index, uint tableOffset, string table)
    {
        byte[] file = Collection();

        Assert.True(FontCollection.SelectFace(file, index));

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4)));
        // With the directory at 0, its first record starts at 12 and that record's offset field at
        // 20. Offsets count from the start of the file, so the value needs no change.
        Assert.Equal(tableOffset, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(20)));
        Assert.Equal(table, System.Text.Encoding.ASCII.GetString(file, (int)tableOffset, 4));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AFaceTheCollectionDoesNotHaveIsRefusedAndTheFileLeftAsItWas(int index)
    {
        byte[] file = Collection();
        byte[] before = (byte[])file.Clone();

        Assert.False(FontCollection.SelectFace(file, index));
        Assert.Equal(before, file);
    }

    /// <summary>
    /// The moved directory covers bytes 0 to 27 and would overwrite a table at 24. A table at 82
    /// would need 86 bytes of the 84.
    /// </summary>
    [Theory]
    [InlineData(24u)] // inside the directory moved to the start
    [InlineData(82u)] // past the end of the file
    public void ADamagedCollectionIsRefusedAndTheFileLeftAsItWas(uint tableOffsetOfFace1)
    {
        byte[] file = Collection(tableOffsetOfFace1);
        byte[] before = (byte[])file.Clone();

        Assert.False(FontCollection.SelectFace(file, 1));
        Assert.Equal(before, file);
        // Cut at 60 bytes, the file ends inside face 1's directory, which runs from 48 to 76.
        Assert.False(FontCollection.SelectFace(Collection().AsSpan(0, 60), 1));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void APlainFontHasOnlyItsFirstFace(int index, bool selected)
    {
        byte[] file = new byte[32];
        Directory(file, 28);
        byte[] before = (byte[])file.Clone();

        // Face 0 is accepted without any change, so the bytes are compared in both cases.
        Assert.Equal(selected, FontCollection.SelectFace(file, index));
        Assert.Equal(before, file);
    }
}
