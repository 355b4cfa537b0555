using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Compiles the game's, the engine's and the physics library's methods on a background thread while the
/// loading scene and the map show (the host's own too), and with them what their code calls with concrete type arguments (a list
/// of vectors, the physics tree of its proxies, a sort of its pairs) and the library code it reaches a few
/// calls deep. Without it the first tap, the first collapse and the first result panel of a session each
/// stalled a frame or two while their code was compiled on the game's thread.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>How many calls deep the walk follows code outside the named assemblies.</summary>
    private const int OutsideDepth = 3;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Methods prepared by the last warm-up, and its time; for the benchmark's report.</summary>
    public static (int Methods, TimeSpan Took, bool Done) Progress { get; private set; }

    private const string WalksCode = "reads method bodies and every type of an assembly, which a trimmed or native build no longer has";

    [RequiresUnreferencedCode(WalksCode)]
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
        thread.Start();
    }

    [RequiresUnreferencedCode(WalksCode)]
    private static void Prepare(Assembly[] assemblies)
    {
        var clock = Stopwatch.StartNew();
        var walk = new Walk(assemblies.ToHashSet());
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
                if (!type.IsGenericTypeDefinition) walk.PrepareDeclared(type);
        Progress = (walk.Prepared, clock.Elapsed, true);
    }

    [RequiresUnreferencedCode(WalksCode)]
    private sealed class Walk(HashSet<Assembly> own)
    {
        private readonly HashSet<(IntPtr, IntPtr)> seen = new();
        private readonly HashSet<IntPtr> constructed = new();

        public int Prepared { get; private set; }

        public void PrepareDeclared(Type type)
        {
            // Nothing here may escape: an exception on this thread would end the game. What cannot be
            // compiled ahead (extern, special, a type that does not load) compiles on first use as before.
            try
            {
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Visit(method, 0);
            }
            catch (Exception)
            {
            }
        }

        private void Visit(MethodBase method, int outside)
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.DeclaringType is not { } declaring) return;
            if (!seen.Add((method.MethodHandle.Value, declaring.TypeHandle.Value))) return;
            try
            {
                var instantiation = declaring.GetGenericArguments().Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                    .Select(t => t.TypeHandle).ToArray();
                if (instantiation.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                Prepared++;
            }
            catch (Exception)
            {
                return;
            }
            bool ours = own.Contains(declaring.Assembly);
            // Our own generic types are reached through interfaces too (the physics world's broad phase): all
            // of a constructed one is prepared once anything of it is reached.
            if (ours && declaring.IsConstructedGenericType && constructed.Add(declaring.TypeHandle.Value)) PrepareDeclared(declaring);
            int depth = ours ? 0 : outside + 1;
            if (depth > OutsideDepth) return;
            foreach (var callee in Callees(method))
                if (own.Contains(callee.DeclaringType?.Assembly!) ? IsConstructed(callee) : true)
                    Visit(callee, depth);
        }

        /// <summary>A method our own walk over declared methods does not reach: one with concrete type arguments.</summary>
        private static bool IsConstructed(MethodBase method) =>
            method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true };
    }

    /// <summary>The methods a method's code calls, makes delegates of or constructs with, as it names them.</summary>
    [RequiresUnreferencedCode(WalksCode)]
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            yield break;
        }
        if (il == null) yield break;
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += value > 0xFF || value < 0 ? 2 : 1;
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                MethodBase? callee = null;
                try
                {
                    callee = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                }
                catch (Exception)
                {
                }
                if (callee != null) yield return callee;
            }
            at += OperandSize(op, il, at);
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };

    [RequiresUnreferencedCode(WalksCode)]
    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }
}
