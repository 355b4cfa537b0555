namespace TrashClass.Engine.Scene;

/// <summary>
/// A public member that scene files do not set and copying a node does not copy: an alias with side
/// effects (a getter that makes an instance) or run-time state.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneIgnoreAttribute : Attribute;
