using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>Something that must hear at once when a transform's world pose changes (colliders, for rays in the same frame).</summary>
internal interface IPoseListener
{
    void PoseChanged();
}

/// <summary>
/// Position, rotation and scale in a parent chain. Rotations are 3D; in the plane a positive z angle turns
/// counter-clockwise with y up. Negative x scale mirrors the object and its children.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    internal readonly List<Transform> children = new(0);

    bool worldDirty = true;

    /// <summary>
    /// Every child is dirty and has been told since this transform last moved: a further move need tell only
    /// its own listeners. Reading this transform leaves its children dirty, so the mark stays; a child that
    /// works out its own pose takes the mark off its parent, so a clean child never sits under it.
    /// </summary>
    bool subtreeMarked;

    bool inverseDirty = true;
    Matrix4x4 world;
    Matrix4x4 inverseWorld;
    Quaternion worldRot;
    Vector3 worldScale;
    // Most transforms have one listener (their collider) or none, so the first is kept in a field of its own:
    // telling it reaches one object fewer on every move.
    IPoseListener? firstListener;
    List<IPoseListener>? moreListeners;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            if (localPos == value) return;
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (localScl == value) return;
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            var m = World;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            _ = World;
            return worldRot;
        }
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>The scale in the world, as the product of the chain's scales.</summary>
    public Vector3 lossyScale
    {
        get
        {
            _ = World;
            return worldScale;
        }
    }

    /// <summary>Euler angles in degrees, each in 0..360, applied z first, then x, then y.</summary>
    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Matrix4x4 localToWorldMatrix => World;

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var m = World;
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(m, out inverseWorld)) inverseWorld = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return inverseWorld;
        }
    }

    Matrix4x4 World
    {
        get
        {
            if (!worldDirty) return world;
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            if (parentTransform is null)
            {
                world = local;
                worldRot = localRot;
                worldScale = localScl;
            }
            else
            {
                world = local * parentTransform.World;
                worldRot = Quaternion.Normalize(parentTransform.worldRot * localRot);
                worldScale = parentTransform.worldScale * localScl;
                parentTransform.subtreeMarked = false;
            }
            worldDirty = false;
            inverseDirty = true;
            return world;
        }
    }

    /// <summary>This transform moved: its own listeners hear of every move, its children once until one of them is read.</summary>
    void MarkDirty()
    {
        worldDirty = true;
        inverseDirty = true;
        TellListeners();
        if (subtreeMarked) return;
        subtreeMarked = true;
        foreach (var child in children) child.ParentMoved();
    }

    void ParentMoved()
    {
        if (worldDirty && subtreeMarked) return;
        worldDirty = true;
        inverseDirty = true;
        subtreeMarked = true;
        TellListeners();
        foreach (var child in children) child.ParentMoved();
    }

    void TellListeners()
    {
        firstListener?.PoseChanged();
        if (moreListeners is null) return;
        foreach (var listener in moreListeners) listener.PoseChanged();
    }

    /// <summary>
    /// The children of a body whose pose physics wrote back were told of it as such; a move by code that
    /// follows before anything reads them must tell them again.
    /// </summary>
    internal void ForgetMarkedSubtree()
    {
        subtreeMarked = false;
        foreach (var child in children) child.ForgetMarkedSubtree();
    }

    internal void AddListener(IPoseListener listener)
    {
        if (firstListener is null) firstListener = listener;
        else (moreListeners ??= new List<IPoseListener>(1)).Add(listener);
    }

    /// <summary>Takes one listener off; the others keep the order they were added in.</summary>
    internal void RemoveListener(IPoseListener listener)
    {
        if (!ReferenceEquals(firstListener, listener))
        {
            moreListeners?.Remove(listener);
            return;
        }
        firstListener = null;
        if (moreListeners is not { Count: > 0 }) return;
        firstListener = moreListeners[0];
        moreListeners.RemoveAt(0);
    }

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        rotation = newRotation;
        position = newPosition;
    }

    /// <summary>Moves along the object's own rotated axes (scale is ignored), or along the world's.</summary>
    public void Translate(Vector3 offset, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? Vector3.Transform(offset, rotation) : offset;
    }

    public void Translate(float x, float y, float z = 0, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var turn = Rotations.Euler(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = localRot * turn;
        else rotation = turn * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns about a world point and axis by degrees; positive about +z is counter-clockwise.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vectors.NormalizedOrZero(axis), degrees * MathF.PI / 180f);
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    /// <summary>Rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, World);

    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, worldToLocalMatrix);

    /// <summary>The direct child of that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.gameObject.name == part && !child.gameObject.pendingDestroy) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform is null ? gameObject.scene.roots.IndexOf(gameObject) : parentTransform.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            var roots = gameObject.scene.roots;
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
        else
        {
            parentTransform.children.Remove(this);
            parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves under a new parent (or to the root of its current scene), keeping the world pose unless asked
    /// not to. The object joins its new parent's scene.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{gameObject.Path}' under its own child '{newParent.gameObject.Path}'.");
            return;
        }
        var go = gameObject;
        bool wasActive = go.activeInHierarchyFlag;
        var pos = position;
        var rot = rotation;
        var scl = lossyScale;

        if (parentTransform is null) go.sceneOwner?.roots.Remove(go);
        else parentTransform.children.Remove(this);

        parentTransform = newParent;
        Scene? scene = newParent is null ? go.sceneOwner : newParent.gameObject.sceneOwner;
        if (newParent is null) scene?.roots.Add(go);
        else newParent.children.Add(this);
        if (scene is not null) SetSceneOfSubtree(scene);
        Physics.PhysicsWorld.CarriersChanged();

        if (worldPositionStays)
        {
            localPos = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            localRot = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * rot);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Divide(scl.X, parentScale.X), Divide(scl.Y, parentScale.Y), Divide(scl.Z, parentScale.Z));
        }
        worldDirty = false;
        subtreeMarked = false;
        MarkDirty();

        if (!go.live) return;
        bool nowActive = go.activeSelf && (newParent is null || newParent.gameObject.activeInHierarchyFlag);
        if (nowActive && !wasActive) Lifecycle.Activate(go);
        else if (!nowActive && wasActive) Lifecycle.Deactivate(go);
    }

    static float Divide(float a, float b) => b == 0 ? a : a / b;

    void SetSceneOfSubtree(Scene scene)
    {
        gameObject.sceneOwner = scene;
        foreach (var child in children) child.SetSceneOfSubtree(scene);
    }
}
