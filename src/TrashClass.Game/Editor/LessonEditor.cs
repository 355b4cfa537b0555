namespace TrashClass.Game.Editor;

/// <summary>
/// The editing operations on one lesson: place, select, move (things standing on a moved thing go with it),
/// delete, duplicate, options from the lists, title, times and room, with unlimited undo and redo within the
/// edit. Every change that a player makes is one undo step; a drag is one step however long it lasts.
/// </summary>
public sealed class LessonEditor(LessonDocument lesson, Snapping snapping)
{
    /// <summary>How far right of the original a duplicate is put.</summary>
    public const float DuplicateShift = 40f;

    private readonly Stack<LessonDocument> undo = new();
    private readonly Stack<LessonDocument> redo = new();
    private LessonDocument? beforeDrag;

    public LessonDocument Lesson { get; private set; } = lesson;

    public Snapping Snapping { get; } = snapping;

    /// <summary>The selected thing's id; none when nothing is selected.</summary>
    public int? Selected { get; private set; }

    public LessonThing? SelectedThing => Selected is int id ? Lesson.Find(id) : null;

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Changes since the lesson was opened or last saved.</summary>
    public bool Changed { get; private set; }

    /// <summary>Raised after every change of the lesson (not of the selection).</summary>
    public event Action? LessonChanged;

    public void MarkSaved() => Changed = false;

    /// <summary>Puts a new thing from the palette at a world point, standing on what is under it; it becomes the selection.</summary>
    public LessonThing? Place(ThingKind kind, string picture, float x, float y)
    {
        if (Lesson.Things.Count >= LessonDocument.MaxThings || !LessonOptions.PicturesOf(kind).Contains(picture)) return null;
        var thing = Defaults(new LessonThing(Lesson.NextId, kind, picture, x, y));
        thing = Snapping.Snap(Lesson, thing);
        Commit(Lesson with { Things = Lesson.Things.Add(thing) });
        Selected = thing.Id;
        return thing;
    }

    /// <summary>A new ball aims at the lesson's first target; a new target takes the first name no target has yet.</summary>
    private LessonThing Defaults(LessonThing thing) => thing.Kind switch
    {
        ThingKind.Ball => thing with { Target = Lesson.Things.FirstOrDefault(t => t.Kind == ThingKind.Target)?.Target ?? LessonOptions.Targets[0] },
        ThingKind.Target => thing with { Target = LessonOptions.Targets.FirstOrDefault(n => !Lesson.Things.Any(t => t.Kind == ThingKind.Target && t.Target == n)) ?? LessonOptions.Targets[0] },
        ThingKind.Timer => thing with { Message = LessonOptions.Messages[0] },
        _ => thing,
    };

    /// <summary>Selects the thing drawn on top at a world point, or nothing.</summary>
    public LessonThing? Select(float x, float y)
    {
        var hit = Snapping.Bounds.Hit(Lesson, x, y);
        Selected = hit?.Id;
        return hit;
    }

    public void Select(int? id) => Selected = id is int i && Lesson.Find(i) != null ? i : null;

    public void BeginDrag() => beforeDrag ??= Lesson;

    /// <summary>Moves the selection's node to a world point during a drag, snapping as it goes.</summary>
    public void DragTo(float x, float y)
    {
        if (SelectedThing is not { } thing) return;
        BeginDrag();
        Lesson = Moved(Lesson, thing, x, y);
        LessonChanged?.Invoke();
    }

    /// <summary>Ends a drag: one undo step when anything moved.</summary>
    public void EndDrag()
    {
        if (beforeDrag is not { } before) return;
        beforeDrag = null;
        if (before == Lesson) return;
        undo.Push(before);
        redo.Clear();
        Changed = true;
    }

    /// <summary>Moves a thing to a world point: it snaps, and whatever stands on it goes with it.</summary>
    public bool Move(int id, float x, float y)
    {
        if (Lesson.Find(id) is not { } thing) return false;
        return Commit(Moved(Lesson, thing, x, y));
    }

    private LessonDocument Moved(LessonDocument lesson, LessonThing thing, float x, float y)
    {
        var above = Snapping.Above(lesson, thing.Id);
        var placed = Snapping.Snap(lesson, thing with { X = x, Y = y }, above);
        float dx = placed.X - thing.X, dy = placed.Y - thing.Y;
        if (above.Count == 0) return lesson.Replace(placed);
        var things = lesson.Things.ToBuilder();
        for (int i = 0; i < things.Count; i++)
        {
            var t = things[i];
            if (t.Id == thing.Id) things[i] = placed;
            else if (above.Contains(t.Id)) things[i] = t with { X = Snapping.Tenth(t.X + dx), Y = Snapping.Tenth(t.Y + dy) };
        }
        return lesson with { Things = things.ToImmutable() };
    }

    /// <summary>Deletes the selection; what stood on it comes down on whatever is under it.</summary>
    public bool Delete()
    {
        if (SelectedThing is not { } thing) return false;
        var lesson = Lesson with { Things = Lesson.Things.Remove(thing) };
        foreach (var above in lesson.Things.Where(t => t.On == thing.Id).ToList())
            lesson = Moved(lesson, above with { On = null }, above.X, above.Y);
        Selected = null;
        return Commit(lesson);
    }

    /// <summary>A copy of the selection beside it, with the same options; the copy becomes the selection.</summary>
    public LessonThing? Duplicate()
    {
        if (SelectedThing is not { } thing || Lesson.Things.Count >= LessonDocument.MaxThings) return null;
        var copy = Snapping.Snap(Lesson, thing with { Id = Lesson.NextId, X = thing.X + DuplicateShift, On = null });
        Commit(Lesson with { Things = Lesson.Things.Add(copy) });
        Selected = copy.Id;
        return copy;
    }

    /// <summary>The message a prop sends when smashed: "" or one of the list.</summary>
    public bool SetSends(string message) => Option(t => t.Kind is ThingKind.Prop or ThingKind.Burst && IsMessage(message), t => t with { Sends = message });

    /// <summary>The message a prop waits for: "" or one of the list.</summary>
    public bool SetStartsOn(string message) => Option(t => t.Kind == ThingKind.Prop && IsMessage(message), t => t with { StartsOn = message });

    public bool SetTimer(string message, float period) =>
        Option(t => t.Kind == ThingKind.Timer && LessonOptions.Messages.Contains(message) && LessonOptions.Periods.Contains(period),
            t => t with { Message = message, Period = period });

    /// <summary>A ball's target or a target's name, from the list.</summary>
    public bool SetTarget(string name) => Option(t => t.Kind is ThingKind.Ball or ThingKind.Target && LessonOptions.Targets.Contains(name), t => t with { Target = name });

    public bool SetBehaviour(LivelyBehaviour behaviour) =>
        Option(t => t.Kind == ThingKind.Lively && Enum.IsDefined(behaviour), t => t with { Behaviour = behaviour });

    public bool SetTitle(string title)
    {
        title = title.Trim();
        if (title.Length == 0 || title.Length > LessonDocument.MaxTitleLength || title.Any(char.IsControl)) return false;
        return Commit(Lesson with { Title = title });
    }

    /// <summary>Gold &lt; silver &lt; copper, whole seconds; refused otherwise.</summary>
    public bool SetTimes(int gold, int silver, int copper)
    {
        var changed = Lesson with { Gold = gold, Silver = silver, Copper = copper };
        return changed.TimesInOrder && Commit(changed);
    }

    /// <summary>The times while the player drags one: refused out of order, one undo step at <see cref="EndDrag"/>.</summary>
    public bool DragTimes(int gold, int silver, int copper)
    {
        var changed = Lesson with { Gold = gold, Silver = silver, Copper = copper };
        if (!changed.TimesInOrder) return false;
        BeginDrag();
        Lesson = changed;
        LessonChanged?.Invoke();
        return true;
    }

    /// <summary>One of the generated rooms, or none for outdoors.</summary>
    public bool SetRoom(string? room) => (room == null || LessonOptions.Rooms.Contains(room)) && Commit(Lesson with { Room = room });

    public bool Undo() => Step(undo, redo);

    public bool Redo() => Step(redo, undo);

    private bool Step(Stack<LessonDocument> from, Stack<LessonDocument> to)
    {
        EndDrag();
        if (from.Count == 0) return false;
        to.Push(Lesson);
        Lesson = from.Pop();
        if (Selected is int id && Lesson.Find(id) == null) Selected = null;
        Changed = true;
        LessonChanged?.Invoke();
        return true;
    }

    private static bool IsMessage(string message) => message.Length == 0 || LessonOptions.Messages.Contains(message);

    private bool Option(Func<LessonThing, bool> allowed, Func<LessonThing, LessonThing> change) =>
        SelectedThing is { } thing && allowed(thing) && Commit(Lesson.Replace(change(thing)));

    private bool Commit(LessonDocument changed)
    {
        EndDrag();
        if (changed == Lesson) return false;
        undo.Push(Lesson);
        redo.Clear();
        Lesson = changed;
        Changed = true;
        LessonChanged?.Invoke();
        return true;
    }
}
