using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Purrsuit.Architecture.Tests;

/// <summary>Methods that read <c>EngineRuntime.Current</c>, judged by the source file the pdb gives for each.</summary>
public static class AmbientRuntimeReads
{
    public const string FacadeFolder = "src/Purrsuit.Engine/Facades/";

    /// <summary>"Type::Method (file)" for each reading method whose source is not under <paramref name="allowedFolder"/>.</summary>
    public static IReadOnlyList<string> Outside(ModuleDefinition module, string allowedFolder)
    {
        var found = new List<string>();
        foreach (var type in module.GetTypes())
        {
            foreach (var method in type.Methods)
            {
                if (!method.HasBody || !method.Body.Instructions.Any(ReadsCurrent)) continue;
                var file = SourceOf(method);
                if (file is not null && file.Contains("/" + allowedFolder, StringComparison.Ordinal)) continue;
                found.Add(type.FullName + "::" + method.Name + " (" + (file is null ? "no source in the pdb" : Relative(file)) + ")");
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    // The getters that hand out the ambient runtime: EngineRuntime.Current is an extension declared
    // in the facade folder, over the runtime's own per-flow slot. Any reference counts, a delegate
    // made from one (ldftn) as much as a call.
    private static readonly (string Type, string Getter)[] AmbientGetters =
    [
        ("Purrsuit.Engine.AmbientRuntime", "get_Current"),
        ("Purrsuit.Engine.AmbientRuntime", "get_IsRunning"),
        ("Purrsuit.Engine.Hosting.EngineRuntime", "get_Current"),
        ("Purrsuit.Engine.Hosting.EngineRuntime", "get_OfThisFlow"),
    ];

    private static bool ReadsCurrent(Instruction instruction) =>
        instruction.Operand is MethodReference m
        && AmbientGetters.Contains((m.DeclaringType.FullName, m.Name));

    private static string? SourceOf(MethodDefinition method) =>
        method.DebugInformation.HasSequencePoints ? method.DebugInformation.SequencePoints[0].Document.Url.Replace('\\', '/') : null;

    private static string Relative(string file)
    {
        foreach (var root in new[] { "/src/", "/tests/" })
        {
            var at = file.LastIndexOf(root, StringComparison.Ordinal);
            if (at >= 0) return file[(at + 1)..];
        }
        return file;
    }
}
