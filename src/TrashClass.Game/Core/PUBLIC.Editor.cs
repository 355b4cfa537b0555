namespace TrashClass.Game.Core;

/// <summary>The player's own lessons: the "My lessons" page and the editor, each a scene of its own.</summary>
public static partial class PUBLIC
{
    /// <summary>Sent by the information scene's editor button: opens the "My lessons" page.</summary>
    public const string MESSAGE_MYLESSONS = "MESSAGE_MYLESSONS";

    public const string MyLessonsScene = "my-lessons";

    public const string EditorScene = "lesson-editor";

    /// <summary>The level indices of their level controllers: outside the lessons, like the information scene's.</summary>
    public const int levelMyLessons = 997;

    public const int levelEditor = 998;

    /// <summary>Loads one of the game's own scenes on top; its level controller takes over.</summary>
    public static void OpenScene(string sceneName)
    {
        pageResult?.freezeAll();
        GameRuntime.Log.Info("~~~~~~~ open scene: " + sceneName);
        GameRuntime.Current.SceneLoader.LoadSceneAsync(sceneName, additive: true);
    }
}
