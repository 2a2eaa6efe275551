using System.Collections.Concurrent;
using System.Reflection;

namespace Purrsuit.Engine.Di;

/// <summary>Fills the [Inject] fields of objects from a context, by each field's declared type.</summary>
public sealed class Injector(ServiceContext context)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public ServiceContext Context { get; } = context ?? throw new ArgumentNullException(nameof(context));

    public T Inject<T>(T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var field in InjectedFields(target.GetType()))
        {
            if (!Context.TryGet(field.FieldType, out var value))
            {
                throw new KeyNotFoundException(
                    target.GetType().Name + "." + field.Name + " needs a " + field.FieldType.Name + ", and none is installed in the context.");
            }
            field.SetValue(target, value);
        }
        return target;
    }

    /// <summary>The marked fields of a class and its bases, computed once per class.</summary>
    /// <remarks>
    /// Read without a lock: units inject every behaviour node they enter, many times a frame, and
    /// the fields of a class never change, so two threads computing the same class at once agree.
    /// </remarks>
    internal static FieldInfo[] InjectedFields(Type type) => FieldsByType.GetOrAdd(type, static t => MarkedFields(t));

    private static FieldInfo[] MarkedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(InjectAttribute), false)) fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
