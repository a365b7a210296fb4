using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tuvik.Engine;

/// <summary>
/// Captures the mutable static fields of an assembly as a fresh process has them and puts them
/// back, so each app a test builds starts like a new launch. Class-wide flags and singletons
/// outlive scenes by design; without this, one test's run would leak into the next.
/// </summary>
public sealed class StaticState
{
    private readonly List<(FieldInfo Field, object? Value)> _fresh = new();

    private StaticState() { }

    /// <summary>Runs every static constructor of the assembly and records the writable static fields.</summary>
    [RequiresUnreferencedCode("Reads every type of the assembly; for tests and benchmarks of an untrimmed build only.")]
    public static StaticState Capture(Assembly assembly)
    {
        var state = new StaticState();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                if (field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !field.Name.Contains("k__BackingField")) continue;
                state._fresh.Add((field, field.GetValue(null)));
            }
        }
        return state;
    }

    public int FieldCount => _fresh.Count;

    public void Restore()
    {
        foreach (var (field, value) in _fresh) field.SetValue(null, value);
    }
}
