using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Vosk;

/// <summary>Copies object graphs.</summary>
public static class Helper
{
    private const BindingFlags OWN_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo s_ShallowCopy = typeof(object).GetMethod(nameof(MemberwiseClone), OWN_FIELDS)!;

    /// <summary>A copy of plain data that shares nothing changeable with it. Shared and circular references stay so in the copy.</summary>
    public static T CreateDeepCopy<T>(T obj)
    {
        var copy = new GraphCopy();
        var result = (T)copy.Of(obj)!;
        copy.Finish();
        return result;
    }

    private sealed class GraphCopy
    {
        private readonly Dictionary<object, object> m_Copies = new(ReferenceEqualityComparer.Instance);
        private readonly List<IDeserializationCallback> m_Rebuilt = [];

        public object? Of(object? source)
        {
            if (source is null or string or Enum or Type || source.GetType().IsPrimitive)
            {
                return source;
            }

            if (source is Delegate or Array { Rank: > 1 })
            {
                throw new NotSupportedException($"A {source.GetType().Name} cannot be copied.");
            }

            if (!m_Copies.TryGetValue(source, out var copy))
            {
                copy =
                    source is ISerializable own && SerialisingConstructor(source.GetType()) is { } make
                        ? Rebuild(own, make)
                        : CopyFields(source);
            }

            return copy;
        }

        /// <summary>Lets what was rebuilt from its own account of itself, such as a dictionary, put itself in order.</summary>
        public void Finish() => m_Rebuilt.ForEach(each => each.OnDeserialization(null));

        private object CopyFields(object source)
        {
            var copy = m_Copies[source] = s_ShallowCopy.Invoke(source, null)!;
            for (var index = 0; copy is Array array && index < array.Length; index++)
            {
                array.SetValue(Of(array.GetValue(index)), index);
            }

            for (var type = copy.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(OWN_FIELDS))
                {
                    field.SetValue(copy, Of(field.GetValue(copy)));
                }
            }

            return copy;
        }

        /// <summary>
        /// A hashed collection cannot be copied field by field, since its copied keys hash elsewhere; like the binary
        /// format, it is given back what it says of itself, and rehashes once the whole graph is there.
        /// </summary>
        private object Rebuild(ISerializable source, ConstructorInfo make)
        {
            var type = source.GetType();
            var copy = m_Copies[source] = RuntimeHelpers.GetUninitializedObject(type);
#pragma warning disable SYSLIB0050, SYSLIB0051 // The legacy account of an object is just what a faithful copy needs.
            var told = new SerializationInfo(type, new FormatterConverter());
            source.GetObjectData(told, default(StreamingContext));
            var retold = new SerializationInfo(type, new FormatterConverter());
#pragma warning restore SYSLIB0050, SYSLIB0051
            foreach (var entry in told)
            {
                retold.AddValue(entry.Name, Of(entry.Value), entry.ObjectType);
            }

            make.Invoke(copy, [retold, default(StreamingContext)]);
            if (copy is IDeserializationCallback rebuilt)
            {
                m_Rebuilt.Add(rebuilt);
            }

            return copy;
        }

        private static ConstructorInfo? SerialisingConstructor(Type type) =>
            type.GetConstructor(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(SerializationInfo), typeof(StreamingContext)]
            );
    }
}
