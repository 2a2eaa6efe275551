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

    // Any reference to the getter counts, a delegate made from it (ldftn) as much as a call.
    private static bool ReadsCurrent(Instruction instruction) =>
        instruction.Operand is MethodReference { Name: "get_Current" } m
        && m.DeclaringType.FullName == "Purrsuit.Engine.Hosting.EngineRuntime";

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
