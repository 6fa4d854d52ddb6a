using System.Numerics;

namespace Quillmark.Engine.Core;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of a scene object relative to its
/// parent, with ordered children. World values are derived through a cached matrix that is marked
/// dirty down the subtree whenever a local value or the parent changes.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects of a built tree are leaves.
    private List<Transform>? children;
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 local = Matrix3x2.Identity;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool localDirty = true;
    private bool dirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children?.Count ?? 0;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            LocalChanged();
        }
    }

    /// <summary>Z rotation in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            LocalChanged();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalChanged();
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Kept, so a moved parent costs its children one product each rather than a rebuild.
            if (localDirty)
            {
                local = Matrix3x2.CreateScale(localScale) *
                    Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) *
                    Matrix3x2.CreateTranslation(localPosition);
                localDirty = false;
            }

            return local;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                dirty = false;
            }

            return world;
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees (the sum of the chain; scale does not skew it).</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : localRotation + Parent.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Transform GetChild(int index) => (children ?? throw new ArgumentOutOfRangeException(nameof(index)))[index];

    public int GetSiblingIndex() => Parent == null ? 0 : Parent.children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var siblings = Parent.children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        if (children == null)
        {
            return null;
        }

        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : worldPoint;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null makes it a root of its scene).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        }

        Vector2 worldPos = Position;
        float worldRot = Rotation;
        Vector2 worldScale = LossyScale;

        SceneObject.BeforeReparent();
        Parent?.children!.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            (parent.children ??= new List<Transform>()).Add(this);
        }

        if (worldPositionStays)
        {
            Vector2 parentScale = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            LocalChanged();
        }

        MarkDirty();
        HierarchyVersion.Changed();
        SceneObject.AfterReparent();
    }

    internal void RemoveChildForDestroy(Transform child)
    {
        children?.Remove(child);
        HierarchyVersion.Changed();
    }

    internal void DetachForDestroy()
    {
        Parent = null;
        HierarchyVersion.Changed();
    }

    private void LocalChanged()
    {
        localDirty = true;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        if (children == null)
        {
            return;
        }

        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }
}
