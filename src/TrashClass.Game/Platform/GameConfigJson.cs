using System.Text.Json;
using System.Text.Json.Serialization;

namespace TrashClass.Game.Platform;

/// <summary>
/// The configuration's reader, generated at build time: the shipped game has no reflection-based JSON. Its
/// members are settable, not init-only: the generated reader gives an absent init-only member null.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
