using System.Buffers.Binary;

namespace Quillmark.Desktop.Text;

/// <summary>
/// Makes one face of a font collection (.ttc, as most Chinese, Japanese and Korean fonts come)
/// readable as a plain font file. raylib's font loader reads only the face at the start of a
/// file; in a collection the faces' table directories follow a header, and their tables' offsets
/// count from the start of the file, so moving the wanted face's directory to the start, in
/// place, leaves a plain font whose tables are all where it says.
/// </summary>
public static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>
    /// Leaves <paramref name="file"/> readable as the face <paramref name="index"/>; false, untouched,
    /// when the file has no such face or its directory would cover a table.
    /// </summary>
    public static bool SelectFace(Span<byte> file, int index)
    {
        if (file.Length < HeaderSize || BinaryPrimitives.ReadUInt32BigEndian(file) != CollectionTag)
        {
            // A plain font holds one face.
            return index == 0;
        }

        uint faces = BinaryPrimitives.ReadUInt32BigEndian(file[8..]);
        if (index < 0 || index >= faces || HeaderSize + 4L * (index + 1) > file.Length)
        {
            return false;
        }

        long at = BinaryPrimitives.ReadUInt32BigEndian(file[(HeaderSize + 4 * index)..]);
        if (at + HeaderSize > file.Length)
        {
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[(int)(at + 4)..]);
        long directory = HeaderSize + (long)TableRecordSize * tables;
        if (at + directory > file.Length)
        {
            return false;
        }

        for (int t = 0; t < tables; t++)
        {
            var record = file.Slice((int)(at + HeaderSize + TableRecordSize * t), TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset < directory || offset + length > file.Length)
            {
                return false;
            }
        }

        // Overlapping spans copy as if through a buffer.
        file.Slice((int)at, (int)directory).CopyTo(file);
        return true;
    }
}
