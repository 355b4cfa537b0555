using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.UI.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>The editor on the shipped art, read once for every test.</summary>
public static class EditorKit
{
    public static readonly PropCatalog Catalog = PropCatalog.FromFolder(Path.Combine(AppContext.BaseDirectory, "content"), _ => { });

    public static readonly Snapping Snapping = new(new ThingBounds(Catalog));

    public static LessonEditor NewEditor(string title = "Test lesson") => new(LessonDocument.Empty(title), Snapping);

    public static LessonSceneWriter Writer => new(Catalog);

    public static LessonFileReader Reader => new(Catalog, Snapping);

    /// <summary>A lesson with one of every kind: a desk with books on it, a tower, a hung window, a burst, a ball and its target, a timer and a lively globe.</summary>
    public static LessonEditor EveryKind()
    {
        var editor = NewEditor("Every kind");
        var desk = editor.Place(ThingKind.Prop, "desk", -200, 0)!;
        editor.Place(ThingKind.Prop, "books", desk.X, 100);
        editor.SetStartsOn("BELL");
        editor.Place(ThingKind.Prop, "window", 150, 120);
        editor.SetSends("BELL");
        editor.Place(ThingKind.Block, "brick", 250, -100);
        editor.Place(ThingKind.Block, "brick", 250, 0);
        editor.Place(ThingKind.Burst, "flask", 0, 0);
        editor.Place(ThingKind.Target, "trash-can", 380, -100);
        editor.SetTarget("BIN");
        editor.Place(ThingKind.Ball, "paper-ball", -50, 100);
        editor.SetTarget("BIN");
        editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, 0, 200);
        editor.SetTimer("ALARM", 2f);
        editor.Place(ThingKind.Lively, "globe", 300, 200);
        editor.SetBehaviour(LivelyBehaviour.Nod);
        return editor;
    }

    /// <summary>Where a point of the lesson shows on the screen of the editor that is open.</summary>
    public static Vector2 OnScreen(EngineRuntime runtime, Vector2 lesson)
    {
        var screen = runtime.Scenes.FindObjectsOfType<LessonEditorScreen>()[0].Node;
        var at = runtime.MainCamera!.WorldToScreenPoint(screen.TransformPoint(new Vector3(CanvasView.ToWorld(lesson), 0f)));
        return new Vector2(at.X, at.Y);
    }
}
