/*
 * These tests fail when a method reads the ambient runtime from source outside the facade folder,
 * and a fixture case shows that the scan can tell the two apart.
 */
namespace Purrsuit.Architecture.Tests;

public sealed class AmbientRuntimeTests
{
    [Theory]
    [InlineData("Purrsuit.Engine")]
    [InlineData("Purrsuit.Game")]
    [InlineData("purrsuit")]
    public void Only_the_facades_read_the_current_runtime(string assembly)
    {
        var reads = AmbientRuntimeReads.Outside(BuiltAssembly.ByName(assembly), AmbientRuntimeReads.FacadeFolder);

        Verdict.None(reads, "EngineRuntime.Current read outside " + AmbientRuntimeReads.FacadeFolder);
    }

    [Fact]
    public void A_read_is_judged_by_the_folder_of_its_source_even_inside_an_iterator()
    {
        var reads = AmbientRuntimeReads.Outside(BuiltAssembly.Fixtures, "tests/Purrsuit.Architecture.Tests/Fixtures/Facades/");

        // Single also proves that AllowedReader, under the allowed folder, is left out. The
        // iterator's body sits in MoveNext of a nested type, hence the slash.
        var read = Assert.Single(reads);
        Assert.StartsWith("Purrsuit.Architecture.Tests.Fixtures.StrayReader/<Scales>", read, StringComparison.Ordinal);
        Assert.EndsWith("::MoveNext (tests/Purrsuit.Architecture.Tests/Fixtures/StrayReader.cs)", read, StringComparison.Ordinal);
    }
}
