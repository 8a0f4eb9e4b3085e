using System.Numerics;
using Brawlmix.Engine;

/// <summary>The edits of placed objects: add, move, raise, turn, size, duplicate, delete.</summary>
public sealed partial class EditorSession
{
    public const float MinScale = 0.2f;
    public const float MaxScale = 5f;

    /// <summary>A new object of a placeable model, standing at <paramref name="localPosition"/> on the island, selected.</summary>
    public LevelObject? Add(string tag, Vector3 localPosition)
    {
        if (editor?.levelObjectsParent is not { } parent) return null;
        var record = new ObjectData { name = NameFor(tag), modelTag = tag, localTransform = new TransformData { pos = snap.Position(localPosition) } };
        if (ObjectCreator.CreateObject(record, parent) is not { } obj)
        {
            Say($"There is no model '{tag}'");
            return null;
        }
        LevelEditor.HoldStill(obj);
        Universe.UpdateMaterial(obj);
        Select(obj);
        Commit("Add " + obj.Name);
        return obj;
    }

    /// <summary>
    /// Puts an object at a place on the island, snapped; a walker's path goes along. Call it as often as a drag
    /// needs, then <see cref="Commit"/> once.
    /// </summary>
    public void MoveTo(LevelObject obj, Vector3 localPosition)
    {
        var t = obj.Transform;
        var from = t.LocalPosition;
        var to = snap.Position(localPosition);
        if (to == from) return;
        t.LocalPosition = to;
        if (LevelEditor.PathViewOf(obj) is not { } path) return;
        foreach (var point in path.points)
            if (point.Exists()) point.LocalPosition = TransformData.Approx(point.LocalPosition + (to - from));
        path.GetComponent<WalkPathView>()?.Refresh();
    }

    /// <summary>Moves the selection by a step of the grid (the records' grid when it is off) along each axis given.</summary>
    public void Nudge(Vector3 steps, string label)
    {
        if (Selected is not { } obj) return;
        var step = snap.IsOn ? snap.Step : 0.01f;
        MoveTo(obj, obj.Transform.LocalPosition + steps * step);
        Commit(label + " " + obj.Name);
    }

    /// <summary>Turns the selection about the vertical axis, to the nearest snapped heading.</summary>
    public void TurnTo(LevelObject obj, float yaw)
    {
        var euler = obj.Transform.LocalEulerAngles;
        obj.Transform.LocalEulerAngles = new Vector3(euler.X, snap.Yaw(Mathf.Repeat(yaw, 360f)), euler.Z);
    }

    public void Turn(float degrees)
    {
        if (Selected is not { } obj) return;
        TurnTo(obj, obj.Transform.LocalEulerAngles.Y + degrees);
        Commit("Turn " + obj.Name);
    }

    /// <summary>Sizes an object uniformly: its largest side becomes <paramref name="size"/> times the template's, kept between the limits.</summary>
    public void SizeTo(LevelObject obj, float size)
    {
        var s = obj.Transform.LocalScale;
        var current = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var target = snap.Size(Math.Clamp(size, MinScale, MaxScale));
        if (current <= 0f || target == current) return;
        obj.Transform.LocalScale = TransformData.Approx(s * (target / current));
    }

    public void Grow(float step)
    {
        if (Selected is not { } obj) return;
        var s = obj.Transform.LocalScale;
        SizeTo(obj, MathF.Max(s.X, MathF.Max(s.Y, s.Z)) + step);
        Commit("Size " + obj.Name);
    }

    /// <summary>Lifts (or lowers) the selection by a step; it never sinks below the island's top.</summary>
    public void Raise(float steps)
    {
        if (Selected is not { } obj) return;
        var p = obj.Transform.LocalPosition;
        var step = snap.IsOn ? snap.Step : 0.01f;
        MoveTo(obj, p with { Y = MathF.Max(0f, p.Y + steps * step) });
        Commit((steps > 0 ? "Raise " : "Lower ") + obj.Name);
    }

    /// <summary>A copy of the selection (its walking path too) a step aside, selected.</summary>
    public LevelObject? Duplicate()
    {
        if (Selected is not { } original || editor?.levelObjectsParent is not { } parent) return null;
        var record = ObjectCreator.SerializeObject(original)!;
        var aside = snap.IsOn ? MathF.Max(snap.Step, 1f) : 1f;
        record.localTransform.pos += new Vector3(aside, 0f, 0f);
        if (ObjectCreator.CreateObject(record, parent) is not { } copy) return null;
        LevelEditor.HoldStill(copy);
        Universe.UpdateMaterial(copy);
        if (ObjectCreator.SerializeMovingObject(original) is { } path)
        {
            path.positions = [.. path.positions.Select(p => p + new Vector3(aside, 0f, 0f))];
            editor.AddPathView(copy, path);
        }
        Select(copy);
        Commit("Duplicate " + copy.Name);
        return copy;
    }

    public void Delete()
    {
        if (Selected is not { } obj) return;
        var name = obj.Name;
        Select(null);
        EngineObject.DestroyImmediate(obj.GameObject);
        Commit("Delete " + name);
    }

    /// <summary>"Crate" for "crate"; a character is the level's "Target".</summary>
    public static string NameFor(string tag) =>
        tag == "character" ? "Target" : tag.Length == 0 ? "Object" : char.ToUpperInvariant(tag[0]) + tag[1..];
}
