/*
 * Looks up symbol values by parsing a library file on disk. Find checks the header, loads the
 * section headers, then for each symbol table reads the string table it links to and compares
 * entry names with the wanted ones. A file that is not 64-bit little-endian ELF gives an empty
 * result, while one that ends early throws. GlfwButtonEdges uses the difference between two values
 * to turn one known address into another.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmark.Desktop.Input;

/// <summary>
/// Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF
/// shared object, including the local symbols its dynamic table does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value (offset from the load address) of each name found; names not found are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Encoded once so names compare as raw bytes, with no string made per symbol; wanted[n]
        // stays parallel to names[n].
        byte[][] wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        if (file.Read(header) != header.Length || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
            || header[4] != 2 || header[5] != 1)
        {
            return found;
        }

        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        byte[] sections = ReadAt(file, sectionsAt, sectionCount * SectionHeaderSize);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            // The link field is the index of the section holding this table's names; an index out
            // of range ends the search with what was found so far.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount)
            {
                return found;
            }

            var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            byte[] text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            byte[] symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            // A trailing partial record is skipped: 50 bytes give entries at 0 and 24 only.
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(s));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(s + 8));
                // Undefined symbols, such as imports, carry value 0, and name offset 0 means no
                // name.
                if (value == 0 || nameAt <= 0 || nameAt >= text.Length)
                {
                    continue;
                }

                int end = Array.IndexOf(text, (byte)0, nameAt);
                var name = text.AsSpan(nameAt, (end < 0 ? text.Length : end) - nameAt);
                for (int n = 0; n < wanted.Length; n++)
                {
                    if (name.SequenceEqual(wanted[n]))
                    {
                        // If a name occurs more than once, the last non-zero value wins.
                        found[names[n]] = value;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Throws EndOfStreamException, an IOException that TryInstall catches, when the file ends
    /// before count bytes.
    /// </summary>
    private static byte[] ReadAt(FileStream file, long offset, int count)
    {
        var bytes = new byte[count];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
