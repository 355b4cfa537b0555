namespace TrashClass.Game.Core;

/// <summary>A level-select page that must stop reacting while a level starts.</summary>
public interface ILevelPage
{
    void freezeAll();
}
