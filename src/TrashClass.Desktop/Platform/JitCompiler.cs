using System.Diagnostics.CodeAnalysis;

namespace TrashClass.Desktop.Platform;

/// <summary>Whether this build compiles code as it runs: the native build has nothing to warm up.</summary>
internal static class JitCompiler
{
    /// <summary>Set to false (and dropped with what it guards) by the native publish; see TrashClass.Desktop.csproj.</summary>
    public const string Switch = "TrashClass.JitCompiler.Present";

    [FeatureSwitchDefinition(Switch)]
    [FeatureGuard(typeof(RequiresUnreferencedCodeAttribute))]
    public static bool Present { get; } = !AppContext.TryGetSwitch(Switch, out bool present) || present;
}
