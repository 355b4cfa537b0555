namespace TrashClass.Engine.SceneFiles;

/// <summary>A scene load spread over frames. Poll <see cref="progress"/> and <see cref="isDone"/> each frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool additive)
    {
        SceneName = sceneName;
        Additive = additive;
    }

    public string SceneName { get; }

    public bool Additive { get; }

    /// <summary>0 when started, 0.5 once the file is read, 1 when the scene is in place.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the load finished, whether it succeeded or not.</summary>
    public bool isDone { get; internal set; }

    /// <summary>Why the load failed (missing or faulty scene file); null while running or on success.</summary>
    public string? Error { get; internal set; }

    public bool Succeeded => isDone && Error == null;

    /// <summary>Raised once, on the frame the load finishes.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal TreeBlueprint? Tree { get; set; }

    /// <summary>The scene's file text when it was given rather than found by name.</summary>
    internal string? Text { get; init; }

    internal void Finish(string? error)
    {
        Error = error;
        if (error == null) progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
