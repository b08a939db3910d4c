namespace Tarn.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale of an object, relative to its parent, with ordered children.
/// World values are computed from the chain of parents and kept until something on that chain changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 localPos;
    private float localRot;
    private Vector2 localScl = Vector2.One;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    /// <summary>Depth used for the draw order hint of world-space sorting; kept in Vector3 form for callers that want z.</summary>
    public float localZ;

    internal Transform(GameObject go) { gameObject = go; }

    public Vector2 localPosition { get => localPos; set { localPos = value; Moved(); } }
    public float localRotation { get => localRot; set { localRot = value; Moved(); } }
    public Vector2 localScale { get => localScl; set { localScl = value; Moved(); } }

    // World values as last computed, kept until this transform or an ancestor moves, turns, scales or
    // changes parent. Each is the value the full computation gives, so reading it is exact.
    private Vector2 worldPos;
    private Matrix3x2 toWorld, toLocal;
    private Kept kept;
    // Set when this transform or a descendant keeps a world value, so a move walks only the branches that
    // hold one. Never set on a transform whose parent lacks it.
    private bool subtreeKeepsWorld;

    [Flags]
    private enum Kept : byte { Position = 1, ToWorld = 2, ToLocal = 4 }

    private void Keep(Kept what)
    {
        kept |= what;
        for (var t = this; t is not null && !t.subtreeKeepsWorld; t = t.parent) t.subtreeKeepsWorld = true;
    }

    private void Moved()
    {
        if (subtreeKeepsWorld) Forget(this);
    }

    private static void Forget(Transform t)
    {
        t.subtreeKeepsWorld = false;
        t.kept = 0;
        var list = t.children;
        for (int i = 0; i < list.Count; i++)
            if (list[i].subtreeKeepsWorld) Forget(list[i]);
    }

    /// <summary>Local transform as a matrix: scale, then rotate, then translate.</summary>
    public Matrix3x2 LocalMatrix =>
        // Most objects neither turn nor scale; their matrix is the translation alone (the same values the
        // full product gives, without the sine and cosine).
        localRot == 0f && localScl == Vector2.One
            ? Matrix3x2.CreateTranslation(localPos)
            : Matrix3x2.CreateScale(localScl) * Matrix3x2.CreateRotation(localRot * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPos);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if ((kept & Kept.ToWorld) != 0) return toWorld;
            var m = LocalMatrix;
            for (var p = parent; p is not null; p = p.parent) m *= p.LocalMatrix;
            toWorld = m;
            Keep(Kept.ToWorld);
            return m;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            if ((kept & Kept.ToLocal) != 0) return toLocal;
            Matrix3x2.Invert(LocalToWorld, out var inv);
            toLocal = inv;
            Keep(Kept.ToLocal);
            return inv;
        }
    }

    public Vector2 position
    {
        // Read hundreds of times a frame: a root's or a kept position is read in line.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => parent is null ? localPos : (kept & Kept.Position) != 0 ? worldPos : WorkOutPosition();
        set
        {
            if (parent is null) { localPos = value; Moved(); return; }
            localPos = Vector2.Transform(value, parent.WorldToLocal);
            Moved();
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private Vector2 WorkOutPosition()
    {
        worldPos = ComputePosition(parent!);
        Keep(Kept.Position);
        return worldPos;
    }

    private Vector2 ComputePosition(Transform parent)
    {
        // Under parents that only translate, the matrix product reduces to these sums, taken in the
        // same order, so the result is the same to the last bit without the matrices.
        var offset = Vector2.Zero;
        for (var p = parent; p is not null; p = p.parent)
        {
            if (p.localRot != 0f || p.localScl != Vector2.One) return Vector2.Transform(localPos, parent.LocalToWorld);
            offset = p == parent ? p.localPos : offset + p.localPos;
        }
        return localPos + offset;
    }

    /// <summary>World z rotation in degrees.</summary>
    public float rotation
    {
        get
        {
            float r = localRot;
            for (var p = parent; p is not null; p = p.parent) r += p.localRot;
            return r;
        }
        set { localRot = value - (parent?.rotation ?? 0f); Moved(); }
    }

    public Vector2 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parent; p is not null; p = p.parent) s *= p.localScl;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector2 right
    {
        get { float a = rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(a), MathF.Sin(a)); }
    }

    public void Translate(Vector2 delta) => position += delta;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? (gameObject.scene?.RootIndex(gameObject) ?? 0);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Child by slash-separated path of names, e.g. "Contents/Explanation/Header".</summary>
    public Transform? Find(string path)
    {
        // Walked a segment at a time, without splitting: battles look children up every frame.
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            if (current is null) return null;
            current = Child(current, part);
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    private static Transform? Child(Transform parent, ReadOnlySpan<char> name)
    {
        foreach (var c in parent.children)
            if (c.gameObject.IsAlive && name.SequenceEqual(c.gameObject.name)) return c;
        return null;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'");
        if (newParent is not null && newParent.gameObject.OwnerWorld != gameObject.OwnerWorld)
            throw new InvalidOperationException($"Cannot parent '{name}' under '{newParent.name}' of another world");

        Vector2 worldPos = position;
        float worldRot = rotation;
        Vector2 worldScale = lossyScale;
        bool wasActive = gameObject.IsAlive && gameObject.activeInHierarchy;

        if (parent is not null) parent.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        Moved();
        parent = newParent;
        gameObject.OwnerWorld.HierarchyChanged();
        if (newParent is not null)
        {
            newParent.children.Add(this);
            gameObject.scene = newParent.gameObject.scene;
            SetSceneRecursive(this, newParent.gameObject.scene);
        }
        else
        {
            gameObject.OwnerWorld.Scenes.AdoptRoot(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = parent?.lossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X != 0 ? worldScale.X / ps.X : worldScale.X, ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y);
        }

        if (gameObject.IsAlive && wasActive != gameObject.activeInHierarchy)
            gameObject.OwnerWorld.Lifecycle.HierarchyActivationChanged(gameObject);
    }

    private static void SetSceneRecursive(Transform t, Scene? s)
    {
        t.gameObject.scene = s;
        foreach (var c in t.children) SetSceneRecursive(c, s);
    }

    /// <summary>Detaches every child at once; they become roots of the active scene.</summary>
    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        Moved();
        parent = null;
        gameObject.OwnerWorld.HierarchyChanged();
    }
}
