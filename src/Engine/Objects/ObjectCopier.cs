/*
 * Copies a template in two passes that share one map from template instances to their copies.
 * CopyTree first creates the objects, nodes and components and records them; only then are fields
 * copied, so a field can be redirected to any part of the tree, however late that part was
 * created. Fields are copied by a delegate compiled per type and cached, which hands everything
 * but plain data to CopyValue; that method recurses through collections, serializable classes and
 * delegates. The finished tree is placed under its parent last, after the OnCopied calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace VerseSearch.Engine.Objects;

/// <summary>
/// Copies a template's whole subtree (Instantiate). Each component is constructed anew and gets the
/// template's public and [SerializeField] fields; references that point inside the template
/// (objects, nodes, components, delegates bound to them, and those inside arrays, lists and
/// [Serializable] classes) are redirected to the copy.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, Dictionary<object, object>>> CopiersByType = new();
    private static readonly ConcurrentDictionary<Type, bool> HoldsReferences = new();
    private static readonly MethodInfo CopyValueMethod = typeof(ObjectCopier).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static SceneObject Copy(SceneObject template, Node? parent) => Copy(template, parent, out _);

    /// <summary>
    /// The map handed back pairs each copied object, node, component and [Serializable] instance of
    /// the template with its copy.
    /// </summary>
    public static SceneObject Copy(SceneObject template, Node? parent, out Dictionary<object, object> map)
    {
        // Keys must compare by identity: EngineObject.Equals treats two destroyed objects as
        // equal, and a data class may define equality by value, so distinct instances could
        // otherwise share one entry.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(template, null, map, pairs);
        // Copying "Lamp" gives "Lamp(Clone)", and copying that gives "Lamp(Clone)" again, not a
        // second suffix. Descendants keep their names, so a Find path below the root still
        // matches.
        root.Name = template.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? template.Name : template.Name + "(Clone)";
        foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
        // This is a separate loop so that OnCopied can look at other components of the copy and
        // find their fields already filled.
        foreach (var (_, copy) in pairs) copy.OnCopied();
        root.PlaceCopy(parent);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parentCopy, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var node = source.Node.CreateEmptyCopy();
        node.CopyFrom(source.Node);
        var copy = SceneObject.CreateTemplate(source.Name, node);
        copy.SetActiveWithoutNotify(source.ActiveSelf);
        parentCopy?.Node.AttachChildWithoutNotify(node);
        map[source] = copy;
        map[source.Node] = node;
        foreach (var component in source.Components)
        {
            // A field that pointed at a skipped component finds no map entry and keeps the old
            // reference, which still compares equal to null.
            if (component.IsDestroyed) continue;
            // The type needs a parameterless constructor, which may be non-public; without one
            // this throws. Field initialisers run here, so a field that is not copied keeps its
            // initial value.
            var c = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachCopiedComponent(c);
            map[component] = c;
            pairs.Add((component, c));
        }
        foreach (var child in source.Node.Children) CopyTree(child.SceneObject, copy, map, pairs);
        return copy;
    }

    /// <summary>
    /// Both arguments must be of the source's runtime type, because the compiled copier casts each
    /// to it.
    /// </summary>
    private static void CopyFields(object source, object target, Dictionary<object, object> map) =>
        CopiersByType.GetOrAdd(source.GetType(), BuildCopier)(source, target, map);

    // One compiled copier per type: plain data is assigned directly, everything else goes through
    // CopyValue. Read-only fields cannot be assigned by an expression and take the reflection path.
    private static Action<object, object, Dictionary<object, object>> BuildCopier(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression> { Expression.Assign(from, Expression.Convert(source, type)), Expression.Assign(to, Expression.Convert(target, type)) };
        var readOnly = new List<FieldInfo>();
        foreach (var field in FieldsOf(type))
        {
            if (field.IsInitOnly)
            {
                readOnly.Add(field);
                continue;
            }
            var read = Expression.Field(from, field);
            // An int field becomes a direct typed assignment. A List<int> field is passed to
            // CopyValue as an object and the result is cast back to the field's type.
            Expression value = IsPlainData(field.FieldType)
                ? read
                : Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(read, typeof(object)), map), field.FieldType);
            body.Add(Expression.Assign(Expression.Field(to, field), value));
        }
        body.Add(Expression.Empty());
        var compiled = Expression.Lambda<Action<object, object, Dictionary<object, object>>>(Expression.Block([from, to], body), source, target, map).Compile();
        if (readOnly.Count == 0) return compiled;
        return (s, t, m) =>
        {
            compiled(s, t, m);
            foreach (var field in readOnly) field.SetValue(t, CopyValue(field.GetValue(s), m));
        };
    }

    /// <summary>
    /// Plain data can be assigned without looking inside: strings are immutable, and a struct such
    /// as Vector3 holds just floats. A struct with a string field counts as holding references and
    /// goes through CopyValue.
    /// </summary>
    private static bool IsPlainData(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || (type.IsValueType && !ContainsReferences(type));

    // What RuntimeHelpers.IsReferenceOrContainsReferences<T> says, found from the fields, so no
    // generic method is made at run time (a natively compiled build cannot make one over a struct).
    internal static bool ContainsReferences(Type type) => HoldsReferences.GetOrAdd(type, static t =>
        !t.IsValueType
        || (!t.IsPrimitive && !t.IsEnum && !t.IsPointer
            && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => ContainsReferences(f.FieldType))));

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Each level is read with DeclaredOnly because GetFields on a derived type leaves out the
        // private fields of its bases. Stopping at Component keeps the owner link and the destroy
        // flags out of the copy.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Public fields are copied unless marked [NonSerializedField], others only when
                // marked [SerializeField]. Behaviour's wake flags and routine list are neither
                // public nor marked, so they are not carried over.
                var serialized = f.IsPublic
                    ? f.GetCustomAttribute<NonSerializedFieldAttribute>() is null
                    : f.GetCustomAttribute<SerializeFieldAttribute>() is not null;
                if (serialized && !f.IsLiteral) list.Add(f);
            }
        }
        return [.. list];
    });

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            // This case comes before the tests on the type, so engine objects and nodes are
            // redirected but never deep-copied. A reference to something outside the template has
            // no map entry and stays as it is.
            case EngineObject or Node:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return CopyDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        // Arrays and lists are not recorded in the map: two fields that share one list get a list
        // each, while a shared [Serializable] instance stays shared within the copy.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (!type.IsValueType && IsPlainSerializable(type))
        {
            if (map.TryGetValue(value, out var already)) return already;
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            // The entry must exist before the fields are copied. If A points to B and B back to A,
            // copying B then finds A's copy in the map; otherwise the recursion would not end.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        // What is left, such as a dictionary or an instance of an unmarked class, is shared
        // between template and copy.
        return value;
    }

    // [Serializable] classes are deep-copied, like the editor's serializer does for its data classes;
    // generic ones (the framework's collections) only when they ask for it.
#pragma warning disable SYSLIB0050
    private static bool IsPlainSerializable(Type type) =>
        type.IsSerializable && (!type.IsGenericType || type.IsDefined(typeof(CopiedByFieldsAttribute), inherit: false));
#pragma warning restore SYSLIB0050

    /// <summary>
    /// Splits a multicast delegate and rebuilds it in the same order. With one handler on a
    /// template component, one on an outside object and one static, the first is bound to the
    /// copied component and the other two are kept. A lambda that captures locals has its closure
    /// as target, which is not in the map, so it still acts on what it captured.
    /// </summary>
    private static Delegate? CopyDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var rebound = target is not null && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(single.GetType(), mapped, single.Method)
                : single;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
