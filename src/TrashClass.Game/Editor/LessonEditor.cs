using System.Collections.Immutable;
using TrashClass.Engine.Math;

namespace TrashClass.Game.Editor;

/// <summary>
/// The editing operations on one lesson: place, select one thing or several, move, align and spread them (things
/// standing on a moved thing go with it), delete, duplicate, options from the lists, title, times and room, with
/// unlimited undo and redo within the edit. Every change that a player makes is one undo step; a drag is one step
/// however long it lasts.
/// </summary>
public sealed class LessonEditor(LessonDocument lesson, Snapping snapping)
{
    /// <summary>How far right of the original a duplicate is put.</summary>
    public const float DuplicateShift = 40f;

    private readonly Stack<LessonDocument> undo = new();
    private readonly Stack<LessonDocument> redo = new();
    private LessonDocument? beforeDrag;
    private ImmutableHashSet<int> selection = [];

    public LessonDocument Lesson { get; private set; } = lesson;

    public Snapping Snapping { get; } = snapping;

    /// <summary>The ids of the selected things; empty when nothing is selected.</summary>
    public IReadOnlySet<int> Selection => selection;

    /// <summary>The selected thing when it is the only one: the one whose options the bar shows.</summary>
    public LessonThing? SelectedThing => selection.Count == 1 ? Lesson.Find(selection.First()) : null;

    /// <summary>The selected things in the order they were placed.</summary>
    public IEnumerable<LessonThing> SelectedThings => Lesson.Things.Where(t => selection.Contains(t.Id));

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
        selection = [thing.Id];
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

    /// <summary>Selects the thing drawn on top at a world point alone, or nothing.</summary>
    public LessonThing? Select(float x, float y)
    {
        var hit = Snapping.Bounds.Hit(Lesson, x, y);
        Select(hit?.Id);
        return hit;
    }

    /// <summary>Selects that thing alone; nothing for none or a thing the lesson does not hold.</summary>
    public void Select(int? id) => selection = id is int i && Lesson.Find(i) != null ? [i] : [];

    /// <summary>Adds a thing to the selection, or takes it out when it is in (Shift and a click).</summary>
    public void Toggle(int id)
    {
        if (Lesson.Find(id) == null) return;
        var without = selection.Remove(id);
        selection = without.Count < selection.Count ? without : selection.Add(id);
    }

    /// <summary>Selects every thing whose picture lies wholly inside a box, added to the selection or instead of it.</summary>
    public void SelectIn(Rect box, bool add)
    {
        var covered = Lesson.Things.Where(t => Covers(box, Snapping.Bounds.Of(t))).Select(t => t.Id);
        selection = add ? selection.Union(covered) : [.. covered];
    }

    private static bool Covers(Rect box, Rect r) => r.xMin >= box.xMin && r.xMax <= box.xMax && r.yMin >= box.yMin && r.yMax <= box.yMax;

    public void SelectAll() => selection = [.. Lesson.Things.Select(t => t.Id)];

    public void BeginDrag() => beforeDrag ??= Lesson;

    /// <summary>
    /// Moves the selection during a drag so that the thing <paramref name="id"/> (the one held) goes to a world
    /// point, the others as far, each snapping as it goes; always from where they were when the drag began.
    /// </summary>
    public void DragTo(int id, float x, float y)
    {
        BeginDrag();
        if (!selection.Contains(id) || beforeDrag!.Find(id) is not { } held) return;
        Lesson = MovedBy(beforeDrag, selection, x - held.X, y - held.Y);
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

    /// <summary>
    /// Things moved by an offset: the lowest of them (those not standing on another that moves) stand again where
    /// they land, on anything but what moves with them, and whatever stands on each goes as far as it went.
    /// </summary>
    private LessonDocument MovedBy(LessonDocument lesson, IEnumerable<int> ids, float dx, float dy)
    {
        var moving = new HashSet<int>();
        foreach (int id in ids)
            if (moving.Add(id)) moving.UnionWith(Snapping.Above(lesson, id));
        var things = lesson.Things.ToBuilder();
        foreach (var low in lesson.Things.Where(t => moving.Contains(t.Id) && !(t.On is int on && moving.Contains(on))))
        {
            var placed = Snapping.Snap(lesson, low with { X = low.X + dx, Y = low.Y + dy }, moving);
            things[things.FindIndex(t => t.Id == low.Id)] = placed;
            float byX = placed.X - low.X, byY = placed.Y - low.Y;
            foreach (int up in Snapping.Above(lesson, low.Id))
            {
                int i = things.FindIndex(t => t.Id == up);
                things[i] = things[i] with { X = Snapping.Tenth(things[i].X + byX), Y = Snapping.Tenth(things[i].Y + byY) };
            }
        }
        return lesson with { Things = things.ToImmutable() };
    }

    /// <summary>Deletes the selection; what stood on it comes down on whatever is under it.</summary>
    public bool Delete()
    {
        if (selection.Count == 0) return false;
        var gone = selection;
        var lesson = Lesson with { Things = Lesson.Things.RemoveAll(t => gone.Contains(t.Id)) };
        foreach (var left in lesson.Things.Where(t => t.On is int on && gone.Contains(on)).ToList())
            lesson = MovedBy(lesson, [left.Id], 0f, 0f);
        selection = [];
        return Commit(lesson);
    }

    /// <summary>
    /// Copies of the selection beside it, with the same options, standing on each other as the originals do; the
    /// copies become the selection. None when the lesson has no room for them all.
    /// </summary>
    public IReadOnlyList<LessonThing> Duplicate()
    {
        var originals = SelectedThings.ToList();
        if (originals.Count == 0 || Lesson.Things.Count + originals.Count > LessonDocument.MaxThings) return [];
        int next = Lesson.NextId;
        var copyOf = originals.ToDictionary(t => t.Id, _ => next++);
        var copies = originals.Select(t => t with { Id = copyOf[t.Id], On = t.On is int on && copyOf.TryGetValue(on, out int c) ? c : t.On });
        var lesson = MovedBy(Lesson with { Things = Lesson.Things.AddRange(copies) }, copyOf.Values, DuplicateShift, 0f);
        Commit(lesson);
        selection = [.. copyOf.Values];
        return [.. SelectedThings];
    }

    /// <summary>
    /// Lines the selected things up across the room (see <see cref="Alignment"/>), each standing again where it
    /// lands with what stands on it; one undo step. Things standing on others of the selection are lined up after
    /// what carries them.
    /// </summary>
    public bool Align(Alignment how)
    {
        var things = SelectedThings.ToList();
        if (things.Count < AlignmentTargets.Fewest(how)) return false;
        var edges = AlignmentTargets.LeftEdges(how, things.ToDictionary(t => t.Id, t => Snapping.Bounds.Of(t)));
        var lesson = Lesson;
        foreach (var thing in things.OrderBy(t => Height(Lesson, t)))
        {
            float dx = edges[thing.Id] - Snapping.Bounds.Of(lesson.Find(thing.Id)!).xMin;
            lesson = MovedBy(lesson, [thing.Id], dx, 0f);
        }
        return Commit(lesson);
    }

    /// <summary>How many things a thing stands on, one on another, down to the floor.</summary>
    private static int Height(LessonDocument lesson, LessonThing thing)
    {
        int height = 0;
        for (var t = thing; t.On is int on && lesson.Find(on) is { } below && height <= lesson.Things.Count; t = below) height++;
        return height;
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
        selection = [.. selection.Where(id => Lesson.Find(id) != null)];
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
