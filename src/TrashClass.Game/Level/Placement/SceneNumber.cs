using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// A number for a scene file that remembers whether it was written whole (300) or as a measure (300.0): the
/// scene files keep that difference, and a lesson forged again must come out the same, byte for byte.
/// </summary>
public readonly record struct SceneNumber(double Value, bool Whole)
{
    public static implicit operator SceneNumber(int value) => new(value, true);

    public static implicit operator SceneNumber(double value) => new(value, false);

    public static SceneNumber operator +(SceneNumber a, SceneNumber b) => new(a.Value + b.Value, a.Whole && b.Whole);

    public static SceneNumber operator -(SceneNumber a, SceneNumber b) => new(a.Value - b.Value, a.Whole && b.Whole);

    public JsonNode ToJson() => Whole ? JsonValue.Create((long)Value) : JsonValue.Create(Value);
}
