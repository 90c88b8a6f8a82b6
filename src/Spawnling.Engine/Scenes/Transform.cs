using System.Numerics;
using System.Runtime.CompilerServices;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Scenes;

/// <summary>
/// Position, rotation and scale in a hierarchy. The world matrix is cached and rebuilt
/// only after this transform or an ancestor changed: a dirty transform always has dirty
/// descendants, so marking stops at the first one already dirty.
/// </summary>
public sealed class Transform : Component
{
    // Most transforms are leaves; their child array is made with their first child. A bare array
    // and a count: a list object per parent would be one more allocation for every object built.
    private Transform[]? childArray;
    private int childTotal;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;

    // Boxed, and made the first time it is read: most transforms are never asked for their inverse.
    private StrongBox<Matrix4x4>? inverseMatrix;
    private bool dirty = true;

    // Children placed in world space read the inverse often; it is worked out once per change.
    private bool inverseValid;

    /// <summary>How many of this object's colliders are live; physics refreshes them when this transform changes.</summary>
    internal int liveColliderCount;

    internal Transform(GameObject owner)
    {
        Attach(owner);
        awoken = true;
    }

    public Transform? parent { get; private set; }

    /// <summary>The children in order, read live: a child added or removed meanwhile shows at once.</summary>
    public TransformChildren children => new(this);

    public int childCount => childTotal;

    public Transform GetChild(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, childTotal);
        return childArray![index];
    }

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip unchanged work.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotationValue);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (dirty)
            {
                Rebuild();
            }

            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var matrix = localToWorldMatrix;
            if (!inverseValid)
            {
                (inverseMatrix ??= new StrongBox<Matrix4x4>()).Value = Exact.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseValid = true;
            }

            return inverseMatrix!.Value;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (dirty)
            {
                Rebuild();
            }

            return worldRotation;
        }
        set => localRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    /// <summary>The world scale, ignoring skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : parent.lossyScale * localScaleValue;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 point) => Exact.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Exact.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 vector) => Exact.TransformNormal(vector, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        rotation = worldRotationValue;
        position = worldPosition;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - position;
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotationValue * Rotations.Euler(eulerDegrees));

    public void Translate(Vector3 worldOffset) => position += worldOffset;

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        for (var t = newParent; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }

        Vector3 keepPosition = default;
        Quaternion keepRotation = default;
        Vector3 keepScale = default;
        if (worldPositionStays)
        {
            keepPosition = position;
            keepRotation = rotation;
            keepScale = lossyScale;
        }

        parent?.RemoveChild(this);
        parent = newParent;
        newParent?.AddChild(this);

        // Colliders going into or coming out of an inactive branch leave or join physics anyway.
        if (gameObject.activeInHierarchy && (newParent is null || newParent.gameObject.activeInHierarchy))
        {
            gameObject.scene.physics.ReassignOwners(this);
        }

        if (worldPositionStays)
        {
            localRotationValue = newParent is null ? keepRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * keepRotation);
            localPositionValue = newParent is null ? keepPosition : newParent.InverseTransformPointOnce(keepPosition);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(
                SafeDivide(keepScale.X, parentScale.X),
                SafeDivide(keepScale.Y, parentScale.Y),
                SafeDivide(keepScale.Z, parentScale.Z));
        }

        MarkDirty();
        gameObject.RefreshActive();
    }

    public int GetSiblingIndex() => parent is { } p ? p.IndexOfChild(this) : 0;

    public void SetAsLastSibling()
    {
        if (parent is { } p)
        {
            p.RemoveChild(this);
            p.AddChild(this);
        }
    }

    public Transform? Find(string childName)
    {
        for (var i = 0; i < childTotal; i++)
        {
            if (childArray![i].gameObject.name == childName)
            {
                return childArray[i];
            }
        }

        return null;
    }

    internal void DetachForDestroy()
    {
        parent?.RemoveChild(this);
        parent = null;
    }

    private void MarkDirty()
    {
        version++;
        if (dirty)
        {
            return;
        }

        dirty = true;
        if (liveColliderCount > 0)
        {
            var physics = gameObject.scene.physics;
            var components = gameObject.componentList;
            for (var i = 0; i < components.count; i++)
            {
                if (components[i] is Physics.Collider collider)
                {
                    physics.QueueMoved(collider);
                }
            }
        }

        for (var i = 0; i < childTotal; i++)
        {
            childArray![i].MarkDirty();
        }
    }

    private void Rebuild()
    {
        // Scale × rotation × translation, written out: the scale multiplies the rotation's rows
        // and the position is the last row, with no general matrix products.
        var local = Matrix4x4.CreateFromQuaternion(localRotationValue);
        var s = localScaleValue;
        local.M11 *= s.X;
        local.M12 *= s.X;
        local.M13 *= s.X;
        local.M21 *= s.Y;
        local.M22 *= s.Y;
        local.M23 *= s.Y;
        local.M31 *= s.Z;
        local.M32 *= s.Z;
        local.M33 *= s.Z;
        local.M41 = localPositionValue.X;
        local.M42 = localPositionValue.Y;
        local.M43 = localPositionValue.Z;
        if (parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotationValue;
        }
        else
        {
            worldMatrix = Exact.Multiply(local, parent.localToWorldMatrix);
            worldRotation = parent.rotation * localRotationValue;
        }

        dirty = false;
        inverseValid = false;
    }

    // As InverseTransformPoint, for a one-off read such as a re-parenting: a parent whose inverse is not
    // kept yet gets none made for it, since most parents are never asked again.
    private Vector3 InverseTransformPointOnce(Vector3 point)
    {
        var matrix = localToWorldMatrix;
        if (inverseValid)
        {
            return Exact.Transform(point, inverseMatrix!.Value);
        }

        return Exact.Transform(point, Exact.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity);
    }

    private void AddChild(Transform child)
    {
        if (childArray is null)
        {
            childArray = new Transform[2];
        }
        else if (childTotal == childArray.Length)
        {
            Array.Resize(ref childArray, childTotal * 2);
        }

        childArray[childTotal++] = child;
    }

    private void RemoveChild(Transform child)
    {
        var index = IndexOfChild(child);
        if (index < 0)
        {
            return;
        }

        childTotal--;
        Array.Copy(childArray!, index + 1, childArray!, index, childTotal - index);
        childArray![childTotal] = null!;
    }

    private int IndexOfChild(Transform child) => childArray is null ? -1 : Array.IndexOf(childArray, child, 0, childTotal);

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
