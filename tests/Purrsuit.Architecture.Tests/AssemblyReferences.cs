using Mono.Cecil;

namespace Purrsuit.Architecture.Tests;

/// <summary>What a module takes from another assembly: the assembly reference itself and each type edge into it.</summary>
public static class AssemblyReferences
{
    public static IReadOnlyList<string> To(ModuleDefinition module, string assemblyName)
    {
        var found = new List<string>();
        if (module.AssemblyReferences.Any(r => r.Name == assemblyName)) found.Add(module.Assembly.Name.Name + " references the assembly " + assemblyName);
        found.AddRange(DependencyGraph.Into(module, assemblyName).Edges
            .Select(e => e.ToString())
            .Order(StringComparer.Ordinal));
        return found;
    }
}
