/*
 * Gives menu tests the shipped content, a tagged main camera and short ways to record wins and
 * read texts and pictures. The camera is made in the constructor, so it stands before a derived
 * test builds its screen.
 */
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Menus;

/// <summary>Shipped content with a main camera where a level camera stands, and helpers to read sprite screens.</summary>
public abstract class MenuFixture : ShippedContentFixture
{
    protected MenuFixture()
    {
        var camera = Runtime.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 0, -500);
        camera.AddComponent<Camera>().orthographicSize = 288;
    }

    /// <summary>Wins lessons 1..count with the given stars.</summary>
    protected static void Win(int count, int stars = 1)
    {
        // Lessons are numbered from 1, and a count of 0 records nothing.
        for (int n = 1; n <= count; n++) ACCOUNT.AddResults(LEVELS.getLevelData(n)!.id, stars, 10f);
    }

    /// <summary>
    /// Searches at any depth and fails the test with the parent's path when the node is missing,
    /// rather than handing on a null.
    /// </summary>
    protected static Node Child(Node parent, string name) =>
        ObjBase.findWithNameDeep(parent, name) ?? throw new Xunit.Sdk.XunitException("no node " + name + " under " + parent.Path);

    protected static string TextOf(Node parent, string name) => Child(parent, name).GetComponent<ObjectText>()!.text;

    protected static string PictureOf(Node node) => node.GetComponent<SpriteTextureMap2D>()!.getPictureName();
}
