/*
 * Checks the symbol lookup against the real libraylib.so that lies beside the built game, then
 * against bytes it must refuse. GameProcess.ProgramPath finds that build, so the game has to be
 * built before these tests run. Both tests pass Names, and its order decides which slot of the
 * values array an assertion reads.
 */
using Purrsuit.Desktop.UiDrawing;

namespace Purrsuit.Desktop.Tests;

/// <summary>Finding raylib's unexported GLFW setter in the shipped library, and the files where it cannot be found.</summary>
public sealed class ElfSymbolsTests
{
    private static readonly string[] Names = ["glfwSetMouseButtonCallback", "InitWindow", "noSuchFunction"];

    private static byte[] ShippedRaylib()
    {
        var program = Path.GetDirectoryName(GameProcess.ProgramPath)!;
        return File.ReadAllBytes(Path.Combine(program, "runtimes", "linux-x64", "native", "libraylib.so"));
    }

    [Fact]
    public void The_shipped_library_lists_the_glfw_setter_that_it_does_not_export()
    {
        var values = new ulong[Names.Length];

        Assert.True(ElfSymbols.TryFindFunctions(ShippedRaylib(), Names, values, out var problem), problem);

        // A name that is not found leaves zero in its slot and does not make the lookup fail, so
        // slot 2 stays zero although the call returned true.
        Assert.NotEqual(0UL, values[0]);
        Assert.NotEqual(0UL, values[1]);
        Assert.NotEqual(values[0], values[1]);
        Assert.Equal(0UL, values[2]);
    }

    [Theory]
    [InlineData("text", "not a 64-bit little-endian ELF file")]
    [InlineData("headers only", "the ELF file's tables point outside it")]
    [InlineData("no sections", "the library's symbol table was stripped")]
    public void A_file_without_a_readable_symbol_table_says_why(string file, string expected)
    {
        // The first 0x40 bytes are exactly a 64-bit ELF header, so it parses but its table offsets
        // point past the end.
        var bytes = file switch
        {
            "text" => "#!/bin/sh\necho not a library\n"u8.ToArray(),
            "headers only" => ShippedRaylib()[..0x40],
            _ => NoSections(ShippedRaylib()),
        };
        var values = new ulong[Names.Length];

        Assert.False(ElfSymbols.TryFindFunctions(bytes, Names, values, out var problem));

        Assert.Equal(expected, problem);
        Assert.All(values, v => Assert.Equal(0UL, v));
    }

    private static byte[] NoSections(byte[] library)
    {
        // Offset 0x3C holds the header's two-byte section count; zero means no sections to search.
        library[0x3C] = 0;
        library[0x3D] = 0;
        return library;
    }
}
