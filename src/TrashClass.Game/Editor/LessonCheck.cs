using System.Globalization;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>
/// What can be told of a lesson without playing it: that something counts, that the times are in order, that
/// every ball has a target, and that nothing that counts (and no target) lies under the HUD or off screen at
/// 16:9, 16:10, 4:3 and 21:9, by the lessons' own layout check. Playing it is <see cref="Platform.Autoplay.LessonTrial"/>'s part.
/// </summary>
public sealed class LessonCheck(LessonSceneWriter writer, SafeArea safeArea)
{
    public List<LessonProblem> Problems(LessonDocument lesson)
    {
        var problems = new List<LessonProblem>();
        if (!lesson.Things.Any(t => t.Counts)) problems.Add(new(null, EditorWords.Get("check_nothing_counts")));
        if (!lesson.TimesInOrder) problems.Add(new(null, EditorWords.Get("check_times_order")));
        foreach (var ball in lesson.Things.Where(t => t.Kind == ThingKind.Ball))
            if (!lesson.Things.Any(t => t.Kind == ThingKind.Target && t.Target == ball.Target))
                problems.Add(new(ball.Id, EditorWords.Get("check_no_target", ball.Target)));
        var faults = LayoutCheck.SceneFaults(writer.Scene(lesson, "check"), writer.Catalog, safeArea)
            .GroupBy(f => (Id: IdOf(f.Name) ?? IdOf(SceneNodes.Name(f.Node)), f.UnderHud));
        foreach (var at in faults)
        {
            string windows = string.Join(", ", at.Select(f => f.Window).Distinct());
            problems.Add(new(at.Key.Id, EditorWords.Get(at.Key.UnderHud ? "check_under_hud" : "check_off_screen", windows)));
        }
        return problems;
    }

    /// <summary>The thing a scene node of the editor's was written for: "desk-3", "ball-3-goal", a piece "brick-7"; none for others.</summary>
    public static int? IdOf(string nodeName)
    {
        string name = nodeName.EndsWith("-goal", StringComparison.Ordinal) ? nodeName[..^5] : nodeName;
        int dash = name.LastIndexOf('-');
        return dash > 0 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
    }
}
