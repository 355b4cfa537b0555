using TrashClass.Engine.Physics;

namespace TrashClass.Game.Tests.Support;

/// <summary>
/// A headless game on the shipped scenes, templates and generated art, with physics, in a throw-away
/// content folder so that a test can add fixture scenes of its own.
/// </summary>
public abstract class ShippedContentFixture : GameFixture
{
    public const float Frame = 1f / 60f;

    protected ShippedContentFixture()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var folder in new[] { "scenes", "templates" })
        {
            string from = Path.Combine(shipped, folder);
            foreach (var file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
            {
                string to = Path.Combine(ContentDir, folder, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
        foreach (var folder in new[] { "generated", "materials" })
            if (Directory.Exists(Path.Combine(shipped, folder)))
                Directory.CreateSymbolicLink(Path.Combine(ContentDir, folder), Path.Combine(shipped, folder));
        Runtime.SystemInfo.ScreenWidth = 1280;
        Runtime.SystemInfo.ScreenHeight = 720;
        Physics = PhysicsWorld.For(Runtime);
    }

    public PhysicsWorld Physics { get; }

    public void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(dt);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));
}
