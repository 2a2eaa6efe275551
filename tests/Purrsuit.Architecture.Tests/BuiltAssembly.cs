using Mono.Cecil;

namespace Purrsuit.Architecture.Tests;

/// <summary>The assemblies under test, read once with their pdbs so rules can tell where a method's source lives.</summary>
public static class BuiltAssembly
{
    private static readonly Lazy<ModuleDefinition> EngineModule = new(() => Read("Purrsuit.Engine"));
    private static readonly Lazy<ModuleDefinition> GameModule = new(() => Read("Purrsuit.Game"));
    private static readonly Lazy<ModuleDefinition> DesktopModule = new(() => Read("purrsuit"));
    private static readonly Lazy<ModuleDefinition> FixtureModule = new(() => Read("Purrsuit.Architecture.Tests"));

    public static ModuleDefinition Engine => EngineModule.Value;

    public static ModuleDefinition Game => GameModule.Value;

    public static ModuleDefinition Desktop => DesktopModule.Value;

    /// <summary>This test assembly, whose Fixtures namespace holds small cases each rule must catch.</summary>
    public static ModuleDefinition Fixtures => FixtureModule.Value;

    public static ModuleDefinition ByName(string name) => name switch
    {
        "Purrsuit.Engine" => Engine,
        "Purrsuit.Game" => Game,
        "purrsuit" => Desktop,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not an assembly under test"),
    };

    private static ModuleDefinition Read(string assemblyName)
    {
        var path = Path.Combine(AppContext.BaseDirectory, assemblyName + ".dll");
        return ModuleDefinition.ReadModule(path, new ReaderParameters { ReadSymbols = true });
    }
}
