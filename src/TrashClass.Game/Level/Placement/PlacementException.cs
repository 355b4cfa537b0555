namespace TrashClass.Game.Level.Placement;

/// <summary>A thing that cannot be placed as asked (a picture no atlas holds, a lesson with things under the HUD).</summary>
public sealed class PlacementException(string message) : Exception(message);
