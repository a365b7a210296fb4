using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Compiles ahead, on spare cores while the window opens, the code the first scene's build and
/// first frame run, so the main thread finds it compiled instead of compiling it one method at a time.
/// </summary>
public static class CodeWarmup
{
    private const string Switch = "Tuvik.Desktop.CompileAhead";
    private const string WhyUnsafe = "Lists the assemblies' types and methods by reflection, which a trimmed build does not keep.";

    /// <summary>
    /// False in builds that have nothing to compile at run time (ahead of time) or may lack the
    /// types (trimmed): the build sets the switch off, and the warm-up is left out of them.
    /// </summary>
    [FeatureSwitchDefinition(Switch)]
    public static bool IsSupported => AppContext.TryGetSwitch(Switch, out var on) ? on : true;

    /// <summary><see cref="PrepareMenuStart"/> where the build supports it; 0 where it does not.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Trimmed and ahead-of-time builds set the switch off, which removes the call from them.")]
    public static int PrepareMenuStartIfSupported() => IsSupported ? PrepareMenuStart() : 0;

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The engine, the menu's builders and the code they call first, the renderer and the host, on
    /// two threads: about 2,800 methods, done before the window is open (about 60 ms off a second
    /// start's first frame, for about 2 MB of compiled code).
    /// </summary>
    /// <returns>how many methods were compiled</returns>
    [RequiresUnreferencedCode(WhyUnsafe)]
    public static int PrepareMenuStart() => Prepare(
        Methods(typeof(Tuvik.Engine.GameApp).Assembly, "Tuvik.Engine")
            .Concat(Methods(typeof(Tuvik.Game.TuvikGame).Assembly, "Tuvik.Game.Scenes.Menu", "Tuvik.Game.Shell", "Tuvik.Game.Services"))
            .Concat(Methods(typeof(CodeWarmup).Assembly, "Tuvik.Desktop.Rendering", "Tuvik.Desktop.Hosting")),
        threads: 2);

    /// <summary>The methods of the types in <paramref name="assembly"/> whose namespace starts with one of <paramref name="namespaces"/>.</summary>
    [RequiresUnreferencedCode(WhyUnsafe)]
    public static IEnumerable<MethodBase> Methods(Assembly assembly, params string[] namespaces)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.Namespace is not { } ns || !namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal))) continue;
            foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null) yield return method;
        }
    }

    /// <returns>how many methods were compiled</returns>
    public static int Prepare(IEnumerable<MethodBase> methods, int threads)
    {
        int prepared = 0;
        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = threads }, m =>
        {
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
                Interlocked.Increment(ref prepared);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or BadImageFormatException or TypeLoadException) { }
        });
        return prepared;
    }
}
