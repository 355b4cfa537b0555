namespace TrashClass.Engine.SceneFiles;

/// <summary>A node tree from the resource store, instantiated through <see cref="SceneLoader.Instantiate(Template, Scene.Node?)"/>.</summary>
public sealed class Template
{
    internal Template(string name, TreeBlueprint tree)
    {
        this.name = name;
        Tree = tree;
    }

    /// <summary>The resource name (last part of its path).</summary>
    public string name { get; }

    /// <summary>The file it was read from, relative to the content folder.</summary>
    public string SourceFile => Tree.Source;

    /// <summary>The name of the template's root node.</summary>
    public string RootName => Tree.Roots[0].Name;

    internal TreeBlueprint Tree { get; }
}
