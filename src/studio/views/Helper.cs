using System.Reflection;

namespace Vosk;

/// <summary>Copies object graphs.</summary>
public static class Helper
{
    private const BindingFlags OWN_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo s_ShallowCopy = typeof(object).GetMethod(nameof(MemberwiseClone), OWN_FIELDS)!;

    /// <summary>A copy of plain data that shares nothing changeable with it. Shared and circular references stay so in the copy.</summary>
    public static T CreateDeepCopy<T>(T obj) => (T)Copy(obj, new(ReferenceEqualityComparer.Instance))!;

    private static object? Copy(object? source, Dictionary<object, object> copies)
    {
        if (source is null or string or Enum or Type || source.GetType().IsPrimitive)
        {
            return source;
        }

        if (source is Delegate or Array { Rank: > 1 })
        {
            throw new NotSupportedException($"A {source.GetType().Name} cannot be copied.");
        }

        if (!copies.TryGetValue(source, out var copy))
        {
            copies[source] = copy = s_ShallowCopy.Invoke(source, null)!;
            CopyContents(copy, copies);
        }

        return copy;
    }

    private static void CopyContents(object copy, Dictionary<object, object> copies)
    {
        for (var index = 0; copy is Array array && index < array.Length; index++)
        {
            array.SetValue(Copy(array.GetValue(index), copies), index);
        }

        for (var type = copy.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OWN_FIELDS))
            {
                field.SetValue(copy, Copy(field.GetValue(copy), copies));
            }
        }
    }
}
