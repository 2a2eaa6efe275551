/*
 * The engine and the game must stay free of Raylib-cs, and the engine must name neither the game
 * nor the host; a last case runs the same search on the host, where it must find something.
 */
namespace Purrsuit.Architecture.Tests;

public sealed class AssemblyReferenceTests
{
    [Theory]
    [InlineData("Purrsuit.Engine")]
    [InlineData("Purrsuit.Game")]
    public void Only_the_host_uses_raylib(string assembly)
    {
        Verdict.None(AssemblyReferences.To(BuiltAssembly.ByName(assembly), "Raylib-cs"), assembly + " using Raylib-cs");
    }

    [Theory]
    [InlineData("Purrsuit.Game")]
    [InlineData("purrsuit")]
    public void The_engine_refers_to_neither_the_game_nor_the_host(string assembly)
    {
        Verdict.None(AssemblyReferences.To(BuiltAssembly.Engine, assembly), "Purrsuit.Engine using " + assembly);
    }

    [Fact]
    public void The_reference_and_the_types_using_it_are_found_where_they_exist()
    {
        var found = AssemblyReferences.To(BuiltAssembly.Desktop, "Raylib-cs");

        // The assembly reference is added ahead of the sorted type edges, so it comes first.
        Assert.Equal("purrsuit references the assembly Raylib-cs", found[0]);
        Assert.Contains(found, f => f.StartsWith("Purrsuit.Desktop.", StringComparison.Ordinal) && f.Contains(" -> Raylib_cs.", StringComparison.Ordinal));
    }
}
