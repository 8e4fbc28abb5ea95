using System.Numerics;

namespace Velmora.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a node relative to its parent, and the node's place among its siblings.
/// Axes: +X right, +Y up, +Z forward (left-handed, as seen by a camera looking along +Z).
/// The world matrix, rotation and scale are cached: a cached value holds while the own local values and the
/// parent's cached values are the ones it was made from (checked up the chain on every read, without any
/// matrix work). UI rectangles, whose place follows their parent's size, are never cached, nor is anything
/// below one.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Cache of the world values; _made counts how often they were made, so children can tell they changed.
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private int _localChanges = 1;
    private int _madeFromLocal;
    private Transform? _madeUnder;
    private int _madeFromParent;
    private int _made;
    private Matrix4x4 _worldInverse;
    private int _inverseMadeAt;

    internal Transform(SceneNode node) => Node = node;

    public SceneNode Node { get; }

    public Transform? Parent { get; private set; }

    /// <summary>True for <paramref name="ancestor"/> itself and for every transform below it.</summary>
    public bool IsUnder(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public ListView<Transform> Children => new(_children);

    public int ChildCount => _children.Count;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _localChanges++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localChanges++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _localChanges++;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>Local-to-world matrix (row vectors: p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (Refresh())
            {
                return _world;
            }

            Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>False for transforms whose local values depend on more than their own fields.</summary>
    protected virtual bool CachesWorld => true;

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (!Refresh())
            {
                return Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
            }

            // Placing a child by world position inverts the parent's matrix; a still parent does it once.
            if (_inverseMadeAt != _made)
            {
                _worldInverse = Matrix4x4.Invert(_world, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
                _inverseMadeAt = _made;
            }

            return _worldInverse;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Refresh() ? _worldRotation : Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => Refresh() ? _worldScale : Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public int SiblingIndex => Parent is null ? Node.World.RootIndexOf(this) : Parent._children.IndexOf(this);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name.</summary>
    public Transform? Find(string name) => _children.FirstOrDefault(c => c.Node.Name == name);

    /// <summary>Rotates about an axis of this transform's own space.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the world's root), last among its new siblings.
    /// With <paramref name="keepWorld"/> the world position, rotation and scale stay where they are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Node.Name}' under its own descendant '{parent!.Node.Name}'.");
            }
        }

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;

        Detach();
        Parent = parent;
        if (parent is null)
        {
            Node.World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        OnParentChanged();
        Node.RefreshActiveInHierarchy();
    }

    public void SetSiblingIndex(int index)
    {
        List<Transform> siblings = Parent?._children ?? Node.World.RootList;
        if (!siblings.Remove(this))
        {
            return;
        }

        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Called after the parent changed; UI rectangles recompute their layout here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Places a newly made node in the tree for the first time.</summary>
    internal void AttachNew(Transform? parent)
    {
        Parent = parent;
        if (parent is null)
        {
            Node.World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        OnParentChanged();
        Node.RefreshActiveInHierarchy();
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            Node.World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = null;
    }

    /// <summary>Brings the cached world values up to date; false when this transform is not cached.</summary>
    private bool Refresh()
    {
        if (!CachesWorld)
        {
            return false;
        }

        Transform? parent = Parent;
        int parentMade = 0;
        if (parent is not null)
        {
            if (!parent.Refresh())
            {
                return false;
            }

            parentMade = parent._made;
        }

        if (_made != 0 && _madeFromLocal == _localChanges && _madeUnder == parent && _madeFromParent == parentMade)
        {
            return true;
        }

        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _world = local * parent._world;
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _worldScale = parent._worldScale * _localScale;
        }

        _madeFromLocal = _localChanges;
        _madeUnder = parent;
        _madeFromParent = parentMade;
        _made = _made == int.MaxValue ? 1 : _made + 1;
        return true;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch * toDeg, yaw * toDeg, roll * toDeg);
    }
}
