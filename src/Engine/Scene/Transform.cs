/*
 * Holds an object's pose and its place in the tree. Setters refuse bad values, store the local
 * pose and call MarkDirty, which flags the whole subtree and raises its pose versions. Nothing is
 * recomputed until a world value is read: UpdateWorld then rebuilds the matrix and world rotation,
 * asking the parent first, so a read climbs the tree while a change descends it. World setters
 * convert into the parent's space and end in the local setters. SetParent relinks the tree and
 * keeps the parent links, the child lists and the scene's root list in step.
 */
using System.Numerics;

namespace Brawlmix.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy itself.
/// World values are derived on demand and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// List order is the sibling order. An entry here and the child's _parent are two halves of one
    /// link, so change them together.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Covers both _localToWorld and _worldRotation, while _inverseDirty covers only _worldToLocal.
    /// Both start true because the cached values begin as zeroes, not as a valid pose.
    /// </summary>
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _worldRotation;

    /// <summary>The scene a root transform belongs to; null below the root.</summary>
    internal Scene? OwnerScene { get; set; }

    /// <summary>Grows whenever this transform's world pose changes (through itself or an ancestor).</summary>
    public int PoseVersion { get; private set; }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// A live view, not a copy: reparenting a child inside a foreach over it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    // ---- local pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Finite.Refuse(value, "local position", this)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>A zero or non-finite turn is refused (it has no direction to normalise to).</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalising comes before the check because a zero quaternion turns into NaN only
            // here; the stored turn is therefore unit length, which the inverses and products
            // below count on.
            var turn = Quaternion.Normalize(value);
            if (Finite.Refuse(turn, "local rotation", this)) return;
            _localRotation = turn;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Finite.Refuse(value, "local scale", this)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // The Engine prefix is needed because plain Rotation means the property of this class.
        get => Engine.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    // ---- world pose ----

    public Vector3 Position
    {
        // Goes through the parent's matrix only, so the read leaves this transform's own cache
        // alone, and a root returns its field directly.
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set
        {
            if (Finite.Refuse(value, "position", this)) return;
            // Assigning through LocalPosition checks the converted value again and marks the
            // subtree dirty.
            LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            if (Finite.Refuse(value, "rotation", this)) return;
            // World rotation is parent * local, so the local part is the parent's inverse times
            // the wanted world rotation.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>The world scale along the object's own axes (exact without skew from rotated, scaled parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent is null) return _localScale;
            var m = LocalToWorldMatrix;
            var r = Matrix4x4.CreateFromQuaternion(Rotation);
            // With row vectors the matrix is scale, then rotation. Multiplying by the transposed
            // rotation, which is its inverse, cancels the turn and leaves the scale on the
            // diagonal.
            var s = m * Matrix4x4.Transpose(r);
            return new Vector3(s.M11, s.M22, s.M33);
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            // UpdateWorld has to run first: it refreshes the matrix to invert and raises this flag
            // again. Callers that never need the inverse don't pay for it.
            if (_inverseDirty)
            {
                // A zero scale on any axis makes the matrix impossible to invert, and Invert then
                // fills its result with NaN. Identity keeps the NaN out of later positions; world
                // points then come back unchanged.
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec3.Forward, Rotation);
        set => Rotation = Engine.Rotation.LookRotation(value, Vec3.Up);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vec3.Up, Rotation);
        // Replaces the whole rotation with the turn from the world up axis to the value; the
        // earlier heading is not kept. Right works the same way.
        set => Rotation = Engine.Rotation.FromTo(Vec3.Up, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vec3.Right, Rotation);
        set => Rotation = Engine.Rotation.FromTo(Vec3.Right, value);
    }

    /// <summary>Both at once: the subtree below is told of one change, not two.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var turn = Quaternion.Normalize(_parent is null ? rotation : Quaternion.Inverse(_parent.Rotation) * rotation);
        // Both values are checked before either is stored, so a refusal leaves the pose untouched
        // instead of half changed.
        if (Finite.Refuse(position, "position", this) || Finite.Refuse(turn, "rotation", this)) return;
        _localPosition = _parent is null ? position : Vector3.Transform(position, _parent.WorldToLocalMatrix);
        _localRotation = turn;
        MarkDirty();
    }

    // ---- conversions ----

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors scale and
    /// rotation. With position (5,0,0), scale 2 and no turn, (1,0,0) becomes (7,0,0) as a point,
    /// (1,0,0) as a direction and (2,0,0) as a vector.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    // ---- motion ----

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        Rotate(Engine.Rotation.Euler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Engine.Rotation.AngleAxis(degrees, axis), relativeTo);

    private void Rotate(Quaternion turn, Space relativeTo)
    {
        // The right-hand quaternion applies first. Local * turn therefore turns about the object's
        // own axes, and turn * world about the world's.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Engine.Rotation.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same amount so it keeps
        // facing the pivot alike. Half a turn about Y around the origin takes (2,0,0) to (-2,0,0).
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the forward axis toward a world point, keeping the up axis toward <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        // Squared length, so this means closer than 1e-6 units: too near to give a direction, and
        // the rotation stays as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Engine.Rotation.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec3.Up);
    public void LookAt(Transform target) => LookAt(target.Position, Vec3.Up);

    // ---- hierarchy ----

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing, so the sibling order is kept too.
        if (parent == _parent) return;
        // A cycle would make Root loop for ever and MarkDirty recurse without end.
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            Log.Error($"Cannot parent '{Name}' under its own descendant '{parent.Name}'", this);
            return;
        }
        if (parent is not null && parent.GameObject.Runtime != GameObject.Runtime)
        {
            Log.Error($"Cannot parent '{Name}' under '{parent.Name}': they live in different runtimes", this);
            return;
        }
        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        // The world pose must be read before the links change; afterwards the same getters would
        // answer for the new parent. Without this flag the local values stay and the object moves
        // with its new parent's space.
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }

        var runtime = GameObject.Runtime;
        if (_parent is not null) _parent._children.Remove(this);
        else runtime.Scenes.RemoveRoot(this);

        _parent = parent;
        // A transform with no parent has to be listed as a root; it joins the active scene,
        // whichever scene it came from.
        if (parent is not null) parent._children.Add(this);
        else runtime.Scenes.AddRoot(this, runtime.Scenes.ActiveScene);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides axis by axis: world scale 2 under a parent of scale 4 gives local 0.5.
            // Fields are written directly so the subtree is marked once, below.
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix);
        }
        MarkDirty();
        // Comes after the relink so that it works with the new parent.
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Counts the transform as its own child: x.IsChildOf(x) is true.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in sibling order wins and there is no going back: with two children
            // named "Arm", "Arm/Hand" searches only the first.
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        // The count is taken after the removal, so the upper limit is the last place: of three
        // siblings two remain, and index 2 or int.MaxValue both append.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Runs backwards because each SetParent(null) removes the child from this list. The
        // children keep their world pose.
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    /// <summary>
    /// For a root this is the scene's own list, so OwnerScene must be set by then.
    /// </summary>
    private List<Transform> Siblings => _parent?._children ?? OwnerScene!.RootList;

    /// <summary>
    /// Only unlinks: unlike SetParent(null), it adds no root entry and recomputes no pose.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else GameObject.Runtime.Scenes.RemoveRoot(this);
        _parent = null;
    }

    // ---- caching ----

    // The whole subtree is walked even where a cache is already stale: every version below must grow, or a
    // collider under a bone that an animator turns would stay where it was in the physics.
    private void MarkDirty()
    {
        PoseVersion++;
        _worldDirty = true;
        _inverseDirty = true;
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        // Set after the product, so the object's own scale and rotation don't affect its position.
        local.Translation = _localPosition;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Row vectors apply the left matrix first: local, then parent. Reading the parent's
            // property refreshes stale ancestors on the way.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Kept as a separate quaternion because scale is mixed into the matrix; normalising
            // stops length errors from growing down a deep chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
        _inverseDirty = true;
    }

    /// <summary>
    /// A parent axis flattened to almost zero can't be undone, so the scale is returned undivided
    /// rather than as infinity.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
