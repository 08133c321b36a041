using System.Collections;
using System.Collections.Concurrent;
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

    public static SceneObject Copy(SceneObject template, Node? parent) => Copy(template, parent, out _);

    public static SceneObject Copy(SceneObject template, Node? parent, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(template, null, map, pairs);
        root.Name = template.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? template.Name : template.Name + "(Clone)";
        foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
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
            if (component.IsDestroyed) continue;
            var c = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachCopiedComponent(c);
            map[component] = c;
            pairs.Add((component, c));
        }
        foreach (var child in source.Node.Children) CopyTree(child.SceneObject, copy, map, pairs);
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType())) field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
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
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    // [Serializable] classes are deep-copied, like the editor's serializer does for its data classes;
    // generic ones (the framework's collections) only when they ask for it.
#pragma warning disable SYSLIB0050
    private static bool IsPlainSerializable(Type type) =>
        type.IsSerializable && (!type.IsGenericType || type.IsDefined(typeof(CopiedByFieldsAttribute), inherit: false));
#pragma warning restore SYSLIB0050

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
