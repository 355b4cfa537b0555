namespace TrashClass.Game.Core;

/// <summary>The music player as the root's messages use it.</summary>
public interface IMusicPlayer
{
    void SwitchMute();
}
