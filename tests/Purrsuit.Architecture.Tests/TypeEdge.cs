namespace Purrsuit.Architecture.Tests;

/// <summary>One type naming another; types are their outermost declaring type, so closures count for their owner.</summary>
public readonly record struct TypeEdge(string FromType, string FromNamespace, string ToType, string ToNamespace)
{
    public override string ToString() => FromType + " -> " + ToType;
}
