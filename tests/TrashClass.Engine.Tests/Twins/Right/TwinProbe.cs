using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Twins.Right;

/// <summary>Shares its class name with the left twin: a file must name either in full.</summary>
public sealed class TwinProbe : Component;
