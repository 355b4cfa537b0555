namespace TrashClass.Game.Level;

/// <summary>Something a level can count as smashed: once it is, it neither counts again nor stands in the way.</summary>
public interface ISmashable
{
    bool IsSmashed { get; }
}
