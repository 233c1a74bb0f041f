using System.Collections;
using System.Reflection;

namespace Duonix.Engine.Scene;

/// <summary>
/// Deep copies of object trees (templates and live objects). Every object and component of the tree is
/// copied; in the copies, fields that point at objects or components inside the tree are re-pointed at
/// their copies (also inside arrays and lists), lists and arrays are copied so the copies never share a
/// collection, and everything else (pictures, clips, strings, colours) is shared as it is: assets are
/// read-only. Engine bookkeeping (steps run, sequences) starts fresh in the copy.
/// </summary>
internal static class TemplateCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root = CopyTree(original, map);
        foreach (var pair in map)
            if (pair.Value is Component copy) RemapFields(copy, map);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name)
        {
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalRotation = source.LocalRotation,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        if (source.KeptAcrossScenes) copy.KeepAcrossScenes();
        map[source] = copy;
        for (int i = 0; i < source.ComponentCount; i++)
        {
            Component c = source.GetComponentAt(i);
            if (c.destroyed) continue;
            Component cc = c.CloneShallow();
            copy.AddComponentSilently(cc);
            map[c] = cc;
        }
        for (int i = 0; i < source.ChildCount; i++)
        {
            SceneObject child = source.GetChild(i);
            if (child.IsDestroyed) continue;
            copy.AddChildSilently(CopyTree(child, map));
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value == null) continue;
            object? replaced = Remap(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        if (value is SceneObject or Component)
            return map.TryGetValue(value, out object? mapped) ? mapped : value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            if (IsSceneType(array.GetType().GetElementType()))
                for (int i = 0; i < copy.Length; i++)
                {
                    object? e = copy.GetValue(i);
                    if (e != null) copy.SetValue(Remap(e, map), i);
                }
            return copy;
        }
        Type type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            bool remapElements = IsSceneType(type.GetGenericArguments()[0]);
            for (int i = 0; i < source.Count; i++)
            {
                object? e = source[i];
                copy.Add(remapElements && e != null ? Remap(e, map) : e);
            }
            return copy;
        }
        return value;
    }

    private static bool IsSceneType(Type? t) =>
        t != null && (typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(object));

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) fields.Add(f);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
