/*
 * Builds a copy in two phases. CopyTree first makes the objects and blank components and records
 * each source and its copy in the map; Copy then fills the component fields, passing each value
 * through CopyValue, which consults the map before anything else. The map and component list
 * belong to one copy operation, so GameScene makes a new copier for each, while the reflection
 * caches are shared by all. No component constructor or lifecycle step runs here; GameScene wakes
 * the finished copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Popcrew.Engine.Scene;

/// <summary>
/// Deep-copies an object tree and every component's fields. References to objects, transforms and
/// components inside the tree are pointed at their copies; references outside it are kept. Lists,
/// arrays, dictionaries and [TemplateData] classes are copied; other classes (meshes, clips,
/// tuning) are shared assets. Delegates bound to a copied component are rebound to its copy.
/// </summary>
internal sealed class ObjectCopier
{
    /// <summary>
    /// The key leaves out the stopAt argument of FieldsOf, so a type must come with the same stop
    /// type each time. That holds because components stop at Component, structs at ValueType and
    /// data classes at object.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// A null entry records that the type has no Capacity property, so the lookup is not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> CapacityProperties = new();
    private readonly GameScene? scene;
    /// <summary>
    /// Keys compare by reference, so two separate objects that count as equal still get a copy
    /// each.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = new();

    public ObjectCopier(GameScene? scene)
    {
        this.scene = scene;
    }

    public GameObject Copy(GameObject original)
    {
        var root = CopyTree(original);
        // Fields wait until the whole tree is in the map; otherwise a reference to a component
        // later in the tree would still point at the source.
        foreach (var (source, copy) in components)
        {
            // Fields declared on Component itself are left out, so the copy does not inherit
            // lifecycle state kept there, and Enabled is carried over separately.
            CopyFields(source, copy, typeof(Component));
            copy.Enabled = source.Enabled;
        }

        return root;
    }

    private GameObject CopyTree(GameObject source)
    {
        var copy = new GameObject(source.Name, scene);
        copy.CopyFlagsFrom(source);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsRemoved) continue;
            // Neither constructor nor field initialisers run; the fields hold zero or null until
            // Copy fills them.
            var clone = (Component)RuntimeHelpers.GetUninitializedObject(component.GetType());
            copy.AddCopiedComponent(clone);
            map[component] = clone;
            components.Add((component, clone));
        }

        foreach (var child in source.Transform.ChildList)
        {
            if (!child.GameObject.IsAlive) continue;
            copy.Transform.AttachCopyChild(CopyTree(child.GameObject).Transform);
        }

        return copy;
    }

    private void CopyFields(object source, object target, Type stopAt)
    {
        foreach (var field in FieldsOf(source.GetType(), stopAt))
        {
            // Values go through CopyValue one by one, private fields included.
            field.SetValue(target, CopyValue(field.GetValue(source)));
        }
    }

    private object? CopyValue(object? value)
    {
        if (value == null) return null;
        // Comes first so that shared and circular references end at one copy, and references
        // inside the tree are redirected.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return value;
        // Those inside the tree were caught by the map, so what arrives here is kept as an outside
        // reference.
        if (value is GameObject or Transform or Component) return value;
        if (value is Delegate d) return CopyDelegate(d);
        if (value is Array array) return CopyArray(array);
        if (type.IsValueType) return CopyStruct(value, type);
        // List and Dictionary must be tested before the namespace check, which they would also
        // pass: CopyCollection keeps elements as they are, while these two paths redirect them.
        // The match is on the exact generic type, so a class derived from List does not take this
        // path.
        if (type.IsGenericType && value is IList list && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList(list, type);
        if (type.IsGenericType && value is IDictionary dict && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return CopyDictionary(dict, type);
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic") return CopyCollection(value, type);
        if (type.IsDefined(typeof(TemplateDataAttribute), false)) return CopyDataObject(value, type);
        return value;
    }

    private object CopyStruct(object value, Type type)
    {
        var fields = FieldsOf(type, typeof(ValueType));
        bool holdsReferences = false;
        foreach (var f in fields)
        {
            // Strings and nested structs count as well, which costs a rebuild but gives the same
            // values. A Vector3, with only float fields, is returned as it is.
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum) holdsReferences = true;
        }

        if (!holdsReferences) return value;
        // Kept as a boxed object so that each SetValue writes into the same box; a typed struct
        // variable would be boxed afresh and lose the writes.
        var boxed = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in fields) f.SetValue(boxed, CopyValue(f.GetValue(value)));
        return boxed;
    }

    private Array CopyArray(Array array)
    {
        var element = array.GetType().GetElementType()!;
        // These elements hold nothing to redirect, so a plain clone is enough.
        if (element.IsPrimitive || element.IsEnum || element == typeof(string)) return (Array)array.Clone();
        var copy = Array.CreateInstance(element, array.Length);
        // Recorded before the elements are copied, so an element that leads back to the array
        // finds this copy instead of recursing without end.
        map[array] = copy;
        for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    // Lists, sets and dictionaries keep the room their template made for them, so what a copy fills in play
    // was sized when the copy was made.
    private IList CopyList(IList list, Type type)
    {
        // A list of 3 items with Capacity 64 gives a copy with room for 64.
        var copy = (IList)Activator.CreateInstance(type, Math.Max(list.Count, CapacityOf(list, type)))!;
        map[list] = copy;
        foreach (var item in list) copy.Add(CopyValue(item));
        return copy;
    }

    /// <summary>The room a collection has made, or 0 for one that does not say.</summary>
    private static int CapacityOf(object collection, Type type) =>
        CapacityProperties.GetOrAdd(type, static t => t.GetProperty(nameof(List<int>.Capacity))) is { } capacity ? (int)capacity.GetValue(collection)! : 0;

    private IDictionary CopyDictionary(IDictionary dict, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type, Math.Max(dict.Count, CapacityOf(dict, type)))!;
        map[dict] = copy;
        // Keys are copied too, so an entry keyed by a component of the tree is found under that
        // component's copy.
        foreach (DictionaryEntry entry in dict) copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    /// <summary>Sets, queues and the like get a copy of their own (elements kept), so two copies never share state.</summary>
    private object CopyCollection(object value, Type type)
    {
        var enumerable = typeof(IEnumerable<>).MakeGenericType(type.GetGenericArguments()[0]);
        // A type that cannot be built from a sequence of its first type argument, such as
        // SortedDictionary, is returned itself and stays shared.
        if (type.GetConstructor(new[] { enumerable }) == null) return value;
        var copy = Activator.CreateInstance(type, value)!;
        map[value] = copy;
        // Building from the elements does not carry over spare room, so it is asked for afterwards
        // where the type reports one.
        if (type.GetMethod(nameof(List<int>.EnsureCapacity), [typeof(int)]) is { } ensure && CapacityOf(value, type) is int room and > 0)
            ensure.Invoke(copy, [room]);
        return copy;
    }

    private object CopyDataObject(object value, Type type)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        // Recorded before its fields are filled, so two components holding the same data object
        // share one copy, and cycles end.
        map[value] = copy;
        CopyFields(value, copy, typeof(object));
        return copy;
    }

    private Delegate? CopyDelegate(Delegate d)
    {
        Delegate? result = null;
        // Each handler is judged alone: with one on a component in the tree and one outside it,
        // the first moves to the copy and the second is kept. Static methods have no target and
        // are kept. Combining in turn preserves the call order.
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var rebound = target != null && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(single.GetType(), newTarget, single.Method)
                : single;
            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    private static FieldInfo[] FieldsOf(Type type, Type stopAt) => FieldCache.GetOrAdd(type, static (t, stopAt) =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base classes because reflection does not return a base class's private
        // fields from the derived type; DeclaredOnly keeps inherited fields from being listed
        // twice.
        for (var current = t; current != null && current != stopAt && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fields.Add(f);
            }
        }

        return fields.ToArray();
    }, stopAt);
}
