using System.Numerics;

namespace RagdollArena.Engine.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a <see cref="Core.Transform"/> and an ordered
/// list of components. Roots belong to a <see cref="Scene"/>; children belong to their root's scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private static readonly List<Component> ComponentSnapshots = [];
    private static readonly List<Transform> ChildSnapshots = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;
    internal Scene? OwnerScene;

    /// <summary>Bumped whenever a component is added or removed, so engine caches of the component list can tell.</summary>
    internal int ComponentsVersion;

    /// <summary>Makes an empty root object in the scene being built, else in the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, null)
    {
    }

    /// <summary>Makes an empty object under <paramref name="parent"/> (local pose zero), or a root when it is null.</summary>
    public SceneObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            OwnerScene = World.SceneForNewRoots();
            OwnerScene.AddRoot(this);
        }
        else
        {
            Transform.AttachTo(parent);
        }
        if (World.IsBuilding)
            World.DeferWake(this);
    }

    /// <summary>The object's placement in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <inheritdoc />
    public override string Name
    {
        get => base.Name;
        set
        {
            base.Name = value;
            // Null only while the constructor names the object.
            Transform?.NoteSubtreeChanged();
        }
    }

    /// <summary>The tag that contacts and lookups compare ("Player", "walls" ...).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer number (0..31); changing it refilters the object's colliders.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (_layer == value)
                return;
            _layer = value;
            foreach (var component in _components)
                component.OnLayerChangedInternal();
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active; only such objects get calls and contacts.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Transform.Root.SceneObject.OwnerScene!;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when <see cref="Tag"/> equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; enable and disable callbacks follow for the whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        var before = ActiveInHierarchy;
        _activeSelf = value;
        if (before != ActiveInHierarchy)
            RefreshSubtree();
    }

    /// <summary>Sets the active flag of this object and of every descendant.</summary>
    public void SetActiveRecursively(bool value)
    {
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.SetActiveRecursively(value);
        SetActive(value);
    }

    /// <summary>
    /// Adds a component; its Awake and OnEnable run before this returns, or, inside a template or scene build, when
    /// the build ends.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of a run-time type (which must have a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type} is not a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a component to destroyed {this}");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        Transform.NoteSubtreeChanged();
        component.RefreshState();
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
        Transform.NoteSubtreeChanged();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Finds a component of type <typeparamref name="T"/> on this object.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in order.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        return found;
    }

    /// <summary>The first match on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        return includeInactive || ActiveInHierarchy ? FirstInChildren<T>(includeInactive) : null;
    }

    // Below an active object, a child is active when its own flag is: no need to walk up the ancestors again. The
    // children are walked by index, as the read-only list's enumerator would be boxed.
    private T? FirstInChildren<T>(bool includeInactive)
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var next = children[i].SceneObject;
            if (!includeInactive && (!next._activeSelf || next.IsDestroyed))
                continue;
            var found = next.FirstInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants, in hierarchy order (an object before its children).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        if (includeInactive || ActiveInHierarchy)
            CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var next = children[i].SceneObject;
            if (includeInactive || (next._activeSelf && !next.IsDestroyed))
                next.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The first match on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Finds an active object by exact name, or by a path "root/child/grandchild" from a root, in every loaded
    /// scene (kept objects included). Inactive objects are never found.
    /// </summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
            return null;
        var slash = nameOrPath.IndexOf('/');
        // Index loops and spans: lookups may run every frame, and enumerators or path parts would be garbage.
        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            var roots = SceneManager.SceneAt(s).Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (slash < 0)
                {
                    var hit = FindActiveByName(root, nameOrPath);
                    if (hit is not null)
                        return hit;
                }
                else if (nameOrPath.AsSpan(0, slash).SequenceEqual(root.Name) && root.ActiveInHierarchy)
                {
                    var hit = root.Transform.Find(nameOrPath.AsSpan(slash + 1));
                    if (hit is not null && hit.SceneObject.ActiveInHierarchy)
                        return hit.SceneObject;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject node, string name)
    {
        if (!node._activeSelf || node.IsDestroyed)
            return null;
        if (node.Name == name)
            return node;
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = FindActiveByName(children[i].SceneObject, name);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var scene in SceneManager.AllScenes())
        {
            foreach (var root in scene.Roots)
                CollectTagged(root, tag, found);
        }
        return found;
    }

    private static void CollectTagged(SceneObject node, string tag, List<SceneObject> found)
    {
        if (!node._activeSelf || node.IsDestroyed)
            return;
        if (node.CompareTag(tag))
            found.Add(node);
        foreach (var child in node.Transform.Children)
            CollectTagged(child.SceneObject, tag, found);
    }

    /// <summary>Builds a copy of <paramref name="template"/> at the template's own pose, named "&lt;template&gt;(Clone)".</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        World.Instantiate(template, null, null, parent);

    /// <summary>Builds a copy of <paramref name="template"/> at a world pose, named "&lt;template&gt;(Clone)".</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>Moves the object's root into the scene that single loads never unload.</summary>
    public static void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root.OwnerScene == SceneManager.KeptScene)
            return;
        root.OwnerScene?.RemoveRoot(root);
        root.OwnerScene = SceneManager.KeptScene;
        SceneManager.KeptScene.AddRoot(root);
    }

    /// <summary>Tells every component of this subtree that its place in the hierarchy changed.</summary>
    internal void NotifyParentChanged()
    {
        foreach (var component in _components)
            component.OnParentChangedInternal();
        foreach (var child in Transform.Children)
            child.SceneObject.NotifyParentChanged();
    }

    /// <summary>Runs the enable/disable/awake transitions of every component below this object.</summary>
    internal void RefreshSubtree()
    {
        // The lists are walked from snapshots, as callbacks may change them. The snapshots sit on shared stacks, not
        // in new arrays, so reactivating a pooled object allocates nothing; a nested refresh pushes above this one's
        // and pops back before this one goes on.
        var first = ComponentSnapshots.Count;
        ComponentSnapshots.AddRange(_components);
        try
        {
            for (var i = first; i < ComponentSnapshots.Count; i++)
                ComponentSnapshots[i].RefreshState();
        }
        finally
        {
            ComponentSnapshots.RemoveRange(first, ComponentSnapshots.Count - first);
        }
        if (!ActiveInHierarchy)
        {
            foreach (var component in _components)
                component.StopAllRoutines();
        }
        first = ChildSnapshots.Count;
        ChildSnapshots.AddRange(Transform.Children);
        try
        {
            for (var i = first; i < ChildSnapshots.Count; i++)
                ChildSnapshots[i].SceneObject.RefreshSubtree();
        }
        finally
        {
            ChildSnapshots.RemoveRange(first, ChildSnapshots.Count - first);
        }
    }

    internal override void DestroyInternal()
    {
        if (IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        if (wasActive)
        {
            _activeSelf = false;
            RefreshSubtree();
        }
        DestroySubtree();
        Transform.Detach();
        OwnerScene?.RemoveRoot(this);
        OwnerScene = null;
    }

    private void DestroySubtree()
    {
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroySubtree();
        foreach (var component in _components.ToArray())
            component.DestroyInternal();
        IsDestroyed = true;
        IsDestroyPending = false;
    }
}
