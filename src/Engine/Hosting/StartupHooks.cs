/*
 * Gathers the assemblies that may hold start-up hooks and invokes the hooks of one phase by
 * reflection. Discover builds the assembly list, and a caller hands such a list to Run, which
 * takes the matching methods from Find and invokes them one by one. Nothing is remembered between
 * calls, so running a phase twice runs its hooks twice.
 */
using System.Reflection;
using Hearth.Diagnostics;

namespace Hearth.Hosting;

/// <summary>Finds and runs <see cref="StartupHookAttribute"/> methods in the program's assemblies.</summary>
public static class StartupHooks
{
    /// <summary>
    /// The given assemblies and every assembly beside the program or referenced by them that uses the
    /// engine (the compiler drops references to assemblies whose types a program never names).
    /// </summary>
    public static IReadOnlyList<Assembly> Discover(params Assembly[] roots)
    {
        var engine = typeof(StartupHooks).Assembly.GetName().Name;
        var seen = new Dictionary<string, Assembly>();
        // Roots enter the queue unconditionally, so they are in the result even without a
        // reference to the engine. Assemblies found later must be the engine itself or reference
        // it directly.
        var queue = new Queue<Assembly>(roots);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal))
                continue;
            try
            {
                // A native library in the folder has no assembly name to read and raises
                // BadImageFormatException, which skips that file and lets the scan go on.
                var loaded = Assembly.Load(AssemblyName.GetAssemblyName(file));
                if (loaded.GetName().Name == engine || loaded.GetReferencedAssemblies().Any(r => r.Name == engine))
                    queue.Enqueue(loaded);
            }
            catch (Exception e) when (e is FileNotFoundException or BadImageFormatException or FileLoadException)
            {
            }
        }
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            // An assembly can be queued as a root, from the folder and through several references.
            // Its first arrival alone is kept and expanded, which also ends the walk when
            // references form a cycle.
            if (!seen.TryAdd(assembly.FullName!, assembly))
                continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name is null || reference.Name.StartsWith("System", StringComparison.Ordinal)
                    || reference.Name.StartsWith("Microsoft", StringComparison.Ordinal) || seen.ContainsKey(reference.FullName))
                    continue;
                try
                {
                    var loaded = Assembly.Load(reference);
                    if (loaded.GetName().Name == engine || loaded.GetReferencedAssemblies().Any(r => r.Name == engine))
                        queue.Enqueue(loaded);
                }
                catch (Exception e) when (e is FileNotFoundException or BadImageFormatException)
                {
                }
            }
        }
        return seen.Values.ToList();
    }

    public static void Run(IEnumerable<Assembly> assemblies, StartupPhase phase)
    {
        foreach (var method in Find(assemblies, phase))
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what a hook throws, so the inner exception is logged as the
                // real error. The loop then goes on, and one failing hook does not stop the
                // others.
                Log.Exception(e.InnerException ?? e);
            }
        }
    }

    public static IEnumerable<MethodInfo> Find(IEnumerable<Assembly> assemblies, StartupPhase phase)
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // The exception's list holds null for each type that failed to load; dropping
                // those keeps the hooks of the types that did load.
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
                foreach (var method in type.GetMethods(flags))
                    if (method.GetCustomAttribute<StartupHookAttribute>() is { } hook && hook.Phase == phase && method.GetParameters().Length == 0)
                        yield return method;
        }
    }
}
