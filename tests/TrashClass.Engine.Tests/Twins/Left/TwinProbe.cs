using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Twins.Left;

/// <summary>Shares its class name with the right twin: a file must name either in full.</summary>
public sealed class TwinProbe : Component;
