namespace TrashClass.Game.Core;

/// <summary>The text languages; stored in the account by member name.</summary>
public enum Language
{
    Unknown = 0,
    Russian = 1,
    English = 2,
}
