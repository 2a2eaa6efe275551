using System.Buffers.Binary;
using System.Text;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// Reads function addresses from the full symbol table of a 64-bit little-endian ELF file (a Linux
/// shared library), which also lists the functions the library does not export.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const byte FunctionSymbol = 2;
    private const int SectionHeaderOffset = 0x28;
    private const int SectionHeaderSize = 0x3A;
    private const int SectionCount = 0x3C;
    private const int SymbolSize = 24;

    /// <summary>
    /// Fills <paramref name="values"/> with each named function's value (its offset from the
    /// library's load address); a name not found leaves 0.
    /// </summary>
    /// <returns>False, with the reason, when the file is no such ELF file or has no symbol table.</returns>
    public static bool TryFindFunctions(ReadOnlySpan<byte> file, string[] names, ulong[] values, out string problem)
    {
        Array.Clear(values);
        problem = "";
        if (file.Length < 0x40 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            problem = "not a 64-bit little-endian ELF file";
            return false;
        }
        var wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        try
        {
            var headers = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[SectionHeaderOffset..]);
            int headerSize = BinaryPrimitives.ReadUInt16LittleEndian(file[SectionHeaderSize..]);
            int count = BinaryPrimitives.ReadUInt16LittleEndian(file[SectionCount..]);
            var tables = 0;
            for (var i = 0; i < count; i++)
            {
                var header = file.Slice(headers + i * headerSize, headerSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
                tables++;
                var symbols = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
                var linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var stringHeader = file.Slice(headers + linked * headerSize, headerSize);
                var strings = file[(int)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[0x18..])..];
                for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
                {
                    var symbol = symbols.Slice(at, SymbolSize);
                    if ((symbol[4] & 0xF) != FunctionSymbol) continue;
                    var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                    name = name[..name.IndexOf((byte)0)];
                    for (var n = 0; n < wanted.Length; n++)
                    {
                        if (values[n] == 0 && name.SequenceEqual(wanted[n]))
                            values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    }
                }
            }
            if (tables == 0) problem = "the library's symbol table was stripped";
            return tables > 0;
        }
        catch (ArgumentOutOfRangeException)
        {
            problem = "the ELF file's tables point outside it";
            return false;
        }
    }
}
