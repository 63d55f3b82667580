using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace CityPatrol.Engine.Core;

/// <summary>How one field of a component is treated when its object is cloned.</summary>
internal enum CloneFieldKind
{
    /// <summary>A reference to an object or component: remapped when it points inside the clone.</summary>
    ObjectReference,

    /// <summary>An array or list of objects or components: copied, elements remapped.</summary>
    ObjectCollection,

    /// <summary>Any other array or list: copied so the clone owns its own.</summary>
    ValueCollection,
}

/// <summary>The fields of a component type that cloning must copy or remap, found once per type.</summary>
internal static class CloneFieldTable
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, CloneFieldKind Kind)[]> Cache = new();

    public static (FieldInfo Field, CloneFieldKind Kind)[] Of(Type type) => Cache.GetOrAdd(type, Inspect);

    public static bool IsObjectType(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    private static (FieldInfo, CloneFieldKind)[] Inspect(Type type)
    {
        var result = new List<(FieldInfo, CloneFieldKind)>();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(Flags))
            {
                if (field.IsInitOnly && !field.FieldType.IsArray && !IsList(field.FieldType))
                {
                    continue;
                }

                Type ft = field.FieldType;
                if (IsObjectType(ft))
                {
                    result.Add((field, CloneFieldKind.ObjectReference));
                }
                else if (ft.IsArray || IsList(ft))
                {
                    Type element = ft.IsArray ? ft.GetElementType()! : ft.GetGenericArguments()[0];
                    result.Add((field, IsObjectType(element) ? CloneFieldKind.ObjectCollection : CloneFieldKind.ValueCollection));
                }
            }
        }

        return result.ToArray();
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>A copy of an array or List&lt;T&gt;, elements passed through <paramref name="map"/>.</summary>
    public static object? CopyCollection(object? value, Func<object?, object?> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(map(copy.GetValue(i)), i);
                }

                return copy;
            }

            case IList list:
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                for (int i = 0; i < list.Count; i++)
                {
                    copy.Add(map(list[i]));
                }

                return copy;
            }

            default:
                return value;
        }
    }
}
