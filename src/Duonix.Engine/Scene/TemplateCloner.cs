using System.Collections;
using System.Reflection;

namespace Duonix.Engine.Scene;

/// <summary>
/// Deep copies of object trees (templates and live objects). Every object and component of the tree is
/// copied with the field values it has now; in the copies, fields that point at objects or components
/// inside the tree are re-pointed at their copies (also inside arrays of any rank, lists, and arrays or
/// lists nested in those), lists and arrays are copied so the copies never share one, and handlers bound
/// to a component of the tree are bound to its copy. Everything else (pictures, clips, strings, colours,
/// other collection types, structs holding references) is shared as it is: assets are read-only.
/// Engine bookkeeping (steps run, sequences, the per-frame list) starts fresh in the copy.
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
        switch (value)
        {
            case SceneObject or Component:
                return map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Delegate handler:
                return RebindDelegate(handler, map);
            case Array array:
                return CopyArray(array, map);
        }
        Type type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            bool remapElements = MayHoldReferences(type.GetGenericArguments()[0]);
            for (int i = 0; i < source.Count; i++)
            {
                object? e = source[i];
                copy.Add(remapElements && e != null ? Remap(e, map) : e);
            }
            return copy;
        }
        return value;
    }

    /// <summary>A copy of an array of any rank; elements that are tree references or collections are remapped too.</summary>
    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        if (!MayHoldReferences(array.GetType().GetElementType()!)) return copy;
        if (array.Rank == 1)
        {
            for (int i = 0; i < copy.Length; i++)
            {
                object? e = copy.GetValue(i);
                if (e != null) copy.SetValue(Remap(e, map), i);
            }
            return copy;
        }
        // A grid (Tile[,]): walk every index in row-major order.
        var index = new int[array.Rank];
        for (int n = 0; n < array.Length; n++)
        {
            int rest = n;
            for (int d = array.Rank - 1; d >= 0; d--)
            {
                int length = array.GetLength(d);
                index[d] = array.GetLowerBound(d) + rest % length;
                rest /= length;
            }
            object? e = copy.GetValue(index);
            if (e != null) copy.SetValue(Remap(e, map), index);
        }
        return copy;
    }

    /// <summary>
    /// A handler bound to an object or component of the tree (a button calling its tile's method, a lambda
    /// that only uses <c>this</c>) is bound to the copy instead, as an editor's wiring would be. Closures over
    /// other variables and handlers on things outside the tree are shared.
    /// </summary>
    private static Delegate RebindDelegate(Delegate handler, Dictionary<object, object> map)
    {
        Delegate[] calls = handler.GetInvocationList();
        Delegate? result = null;
        bool changed = false;
        for (int i = 0; i < calls.Length; i++)
        {
            Delegate call = calls[i];
            if (call.Target != null && map.TryGetValue(call.Target, out object? target))
            {
                call = Delegate.CreateDelegate(call.GetType(), target, call.Method);
                changed = true;
            }
            result = Delegate.Combine(result, call);
        }
        return changed ? result! : handler;
    }

    /// <summary>Element types whose values may be (or contain) tree references; value types and strings are copied as they are.</summary>
    private static bool MayHoldReferences(Type t) => !t.IsValueType && t != typeof(string);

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
