using Purrsuit.Engine.Storage;
using Purrsuit.Game.World.Levels;
using Purrsuit.Tools.LevelGenerator;

namespace Purrsuit.Tools.Tests;

/// <summary>The shipped levels are the generator's.</summary>
public sealed class GeneratedLevelsTests
{
    private static readonly string Shipped = Path.Combine(ContentFolder.BesideProgram().Root, "levels");

    [Fact]
    public void The_generator_writes_exactly_the_shipped_level_files()
    {
        var folder = Directory.CreateTempSubdirectory("purrsuit-levels-");
        try
        {
            var problems = new StringWriter();
            Assert.True(LevelFolder.Write(folder.FullName, TextWriter.Null, problems), problems.ToString());
            foreach (var file in Directory.GetFiles(folder.FullName))
                Assert.True(File.ReadAllText(file) == File.ReadAllText(Path.Combine(Shipped, Path.GetFileName(file))), Path.GetFileName(file) + " differs from what the generator writes");
            Assert.Equal(Directory.GetFiles(Shipped, "*.json").Length, Directory.GetFiles(folder.FullName).Length);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
