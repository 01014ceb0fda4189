using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Motor;

/// <summary>
/// Prepares, on background threads while the program starts, what the game's code would otherwise set up at its first
/// call, in the middle of a frame. The ahead-of-time build leaves out the methods marked for aggressive optimisation,
/// which the runtime compiles fully optimised at their first call (the physics step is made of them); those are
/// compiled here. And it cannot hold the generic collections and queries instantiated over the game's own types (a
/// list of an engine struct, a set of a game class), whose code lives in the runtime's library: the types and methods
/// of those instantiations are loaded here, found by following the calls in the game's code into them. Left to the
/// first level of a run, the two cost its first frames, first hits and first win tens of milliseconds; done here they
/// are ready by the time play reaches them, as a game's loading screen would have them. Nothing is run: methods are
/// only looked up and compiled, so no static set-up changes its order.
/// </summary>
public static class CompileAhead
{
    /// <summary>How far the search follows calls into instantiated library code (a list's sort into its sorter).</summary>
    private const int Depth = 4;

    // Metadata tables, as the top byte of a token.
    private const byte MemberReference = 0x0A;
    private const byte MethodSpecification = 0x2B;

    /// <summary>Threads that prepare: a few, so the work is done before a level starts, never most of the machine.</summary>
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// Starts preparing the code of <paramref name="assemblies"/> whose types <paramref name="include"/> lets through:
    /// the aggressively optimised methods first, then the instantiated library code they call. The returned task ends
    /// when all is done. What cannot be prepared here is left to its first call, as before.
    /// </summary>
    public static Task Start(Func<Type, bool> include, params Assembly[] assemblies)
    {
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                Run(include, assemblies);
            }
            catch (Exception e)
            {
                Log.Warning($"Preparing the code ahead stopped: {e.Message}");
            }
            finally
            {
                done.SetResult();
            }
        })
        {
            IsBackground = true,
            Name = "Compile ahead",
        };
        thread.Start();
        return done.Task;
    }

    private static void Run(Func<Type, bool> include, Assembly[] assemblies)
    {
        var own = new List<MethodBase>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters || !include(type))
                {
                    continue;
                }

                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                             BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                    {
                        own.Add(method);
                    }
                }

                own.AddRange(type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
            }
        }

        // The aggressively optimised first: the physics step is made of them and runs in a level's first frame.
        InParallel(own.Where(m => (m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0).ToList(), Prepare);
        var seen = new ConcurrentDictionary<MethodBase, bool>();
        var resolved = new ConcurrentDictionary<(Module, int), MethodBase?>();
        InParallel(own, m => Follow(m, 0, seen, resolved));
    }

    /// <summary>Runs <paramref name="work"/> on every item, spread over <see cref="Workers"/> threads, and waits for all.</summary>
    private static void InParallel(List<MethodBase> items, Action<MethodBase> work)
    {
        var next = -1;
        var threads = new Thread[Workers];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < items.Count; i = Interlocked.Increment(ref next))
                {
                    work(items[i]);
                }
            })
            {
                IsBackground = true,
                Name = "Compile ahead",
            };
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    /// <summary>Loads every instantiated generic method <paramref name="method"/> calls, and what those call in turn.</summary>
    private static void Follow(MethodBase method, int depth, ConcurrentDictionary<MethodBase, bool> seen,
        ConcurrentDictionary<(Module, int), MethodBase?> resolved)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or NotSupportedException)
        {
            return;
        }

        if (il is null)
        {
            return;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short code = il[at++];
            if (code == 0xFE && at < il.Length)
            {
                code = (short)(0xFE00 | il[at++]);
            }

            if (!Operands.TryGetValue(code, out var operand))
            {
                return;
            }

            // A generic instantiation is named through a member reference (a method of an instantiated type) or a method
            // specification (an instantiated generic method); a method definition token never names one.
            if (operand == OperandType.InlineMethod && at + 4 <= il.Length && il[at + 3] is MemberReference or MethodSpecification &&
                Callee(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments, resolved) is { } callee &&
                seen.TryAdd(callee, true))
            {
                Prepare(callee);
                if (depth < Depth)
                {
                    Follow(callee, depth + 1, seen, resolved);
                }
            }

            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
        }
    }

    /// <summary>The instantiated generic method a call token names, or null for anything else (or what cannot be resolved).</summary>
    private static MethodBase? Callee(Module module, int token, Type[]? typeArguments, Type[]? methodArguments,
        ConcurrentDictionary<(Module, int), MethodBase?> resolved)
    {
        // Outside generic code a token always names the same method.
        var fixedContext = typeArguments is null && methodArguments is null;
        if (fixedContext && resolved.TryGetValue((module, token), out var known))
        {
            return known;
        }

        var callee = Resolve(module, token, typeArguments, methodArguments);
        if (fixedContext)
        {
            resolved[(module, token)] = callee;
        }

        return callee;
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MethodBase? callee;
        try
        {
            callee = module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException
                                      or FileNotFoundException or FileLoadException)
        {
            return null;
        }

        if (callee is null || callee.IsAbstract || callee.ContainsGenericParameters)
        {
            return null;
        }

        return callee.IsGenericMethod || callee.DeclaringType is { IsGenericType: true } ? callee : null;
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
