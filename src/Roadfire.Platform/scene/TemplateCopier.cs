using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Roadfire.Platform.Objects;

/// <summary>
/// Copies a tree of objects with its components. Public fields are copied; a reference to an object or
/// component inside the copied tree is re-pointed at its copy; lists and arrays are copied element by
/// element; [Serializable] plain classes are copied by value; anything else (meshes, materials, clips) is shared.
/// </summary>
internal static class TemplateCopier
{
    private delegate void FieldCopier(object src, object dst, Dictionary<EngineObject, EngineObject> map);

    private static readonly ConcurrentDictionary<Type, FieldCopier> CopierCache = new();

    public static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot copy {original.GetType().Name}"),
        };
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();

        // Build the tree inactive so nothing wakes before every field is in place.
        GameObject copy = CloneTree(sourceRoot, null, map, pairs, sourceRoot.Name + "(Clone)");
        foreach (var (src, dst) in pairs)
        {
            CopyFields(src, dst, map);
            dst.CopyStateFrom(src);
        }

        var t = copy.Transform;
        if (parent is not null) t.SetParent(parent, worldPositionStays);
        if (position is { } p && rotation is { } r) t.SetPositionAndRotation(p, r);
        else if (parent is null)
        {
            t.LocalPosition = sourceRoot.Transform.Position;
            t.LocalRotation = sourceRoot.Transform.Rotation;
        }

        // A template is an inactive tree; its copies come out active.
        copy.SetActive(true);
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs, string name)
    {
        var dst = new GameObject(name, parent, active: false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var dc = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = dc;
            pairs.Add((c, dc));
            if (c is Behaviour b && dc is Behaviour db && !b.Enabled) db.Enabled = false;
            Engine.World.AttachComponent(dst, dc);
        }
        foreach (var child in src.Transform.Children)
        {
            var cc = CloneTree(child.GameObject, dst.Transform, map, pairs, child.GameObject.Name);
            cc.SetActive(child.GameObject.ActiveSelf);
        }
        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map) =>
        CopierCache.GetOrAdd(src.GetType(), BuildCopier)(src, dst, map);

    // Copies are made often (every racer, every skid mark), so each type gets a compiled field copier:
    // plain values are assigned directly, everything else goes through CopyValue.
    private static FieldCopier BuildCopier(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        var typedSrc = Expression.Variable(type, "s");
        var typedDst = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        var copyValue = typeof(TemplateCopier).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                Expression value = Expression.Field(typedSrc, f);
                if (!IsPlainValue(f.FieldType))
                    value = Expression.Convert(Expression.Call(copyValue, Expression.Convert(value, typeof(object)), map), f.FieldType);
                body.Add(Expression.Assign(Expression.Field(typedDst, f), value));
            }
        var lambda = Expression.Lambda<FieldCopier>(Expression.Block([typedSrc, typedDst], body), src, dst, map);
        // Compiling to machine code costs a millisecond or more a type, which a race's start pays for every part of
        // every bike: the first copies are interpreted while a worker compiles, and the compiled copier takes over.
        _ = Task.Run(() => CopierCache[type] = lambda.Compile());
        return lambda.Compile(preferInterpretation: true);
    }

    private static bool IsPlainValue(Type t) => t == typeof(string) || t.IsPrimitive || t.IsEnum || (t.IsValueType && IsBlittableStruct(t));

    private static bool IsBlittableStruct(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsPlainValue(f.FieldType));

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }
}
