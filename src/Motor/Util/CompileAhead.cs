using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Motor;

/// <summary>
/// Compiles the methods marked for aggressive optimisation while a level loads. The ahead-of-time build leaves those
/// out and the runtime compiles them fully optimised at their first call: the physics step is made of them, and left
/// alone they cost the first level of a run some 25 ms of its first frames. They are compiled once the level's scene
/// is built and its objects are set up, not at the program's start: only code compiled after the classes it reads have
/// run their static set-up can take their fixed values as constants and skip checking for that set-up, and such code
/// is never compiled again. Nothing is run: methods are only compiled.
/// </summary>
public static class CompileAhead
{
    private static readonly HashSet<Assembly> Done = new();

    /// <summary>
    /// Compiles, on this thread, the aggressively optimised methods of <paramref name="assemblies"/> outside namespaces
    /// starting with <paramref name="except"/> (code that never runs in a frame); each assembly once a process. A
    /// method that cannot be compiled here is left to its first call, as before.
    /// </summary>
    public static void Aggressive(string? except, params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            lock (Done)
            {
                if (!Done.Add(assembly))
                {
                    continue;
                }
            }

            foreach (var method in AggressiveMethods(assembly))
            {
                if (except is null || method.DeclaringType?.Namespace?.StartsWith(except, StringComparison.Ordinal) != true)
                {
                    Prepare(method);
                }
            }
        }
    }

    /// <summary>
    /// The assembly's aggressively optimised methods outside generic code, found in its metadata: reflecting over every
    /// type to find the few would load them all.
    /// </summary>
    private static List<MethodBase> AggressiveMethods(Assembly assembly)
    {
        var found = new List<MethodBase>();
        try
        {
            if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location))
            {
                return found;
            }

            using var pe = new PEReader(File.OpenRead(assembly.Location));
            var metadata = pe.GetMetadataReader();
            foreach (var handle in metadata.MethodDefinitions)
            {
                var definition = metadata.GetMethodDefinition(handle);
                if ((definition.ImplAttributes & MethodImplAttributes.AggressiveOptimization) == 0 ||
                    definition.GetGenericParameters().Count > 0 ||
                    metadata.GetTypeDefinition(definition.GetDeclaringType()).GetGenericParameters().Count > 0)
                {
                    continue;
                }

                if (assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(handle)) is { ContainsGenericParameters: false } method)
                {
                    found.Add(method);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException
                                      or TypeLoadException or InvalidOperationException)
        {
            Log.Warning($"The fully optimised code of {assembly.GetName().Name} is left to its first call: {e.Message}");
        }

        return found;
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException
                                      or NotSupportedException or MissingMethodException)
        {
            // Left to its first call.
        }
    }
}
