using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Protocol.Json;

/// <summary>
/// A list member whose entries are declared non-null refuses a JSON null among them as it is read, as the members
/// themselves do (<see cref="JsonSerializerOptions.RespectNullableAnnotations"/> looks only at the member).
/// </summary>
public static class NoNullEntries
{
    public static void Modify(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        var context = new NullabilityInfoContext();
        foreach (var property in type.Properties)
        {
            if (property.Set is not { } set || property.AttributeProvider is not PropertyInfo info || !typeof(IList).IsAssignableFrom(info.PropertyType))
                continue;
            if (!EntriesNonNull(context.Create(info)))
                continue;
            var name = property.Name;
            property.Set = (owner, value) =>
            {
                if (value is IList list && list.Contains(null))
                    throw new JsonException($"{name} holds a null entry.");
                set(owner, value);
            };
        }
    }

    private static bool EntriesNonNull(NullabilityInfo list)
    {
        var entry = list.ElementType ?? (list.GenericTypeArguments.Length == 1 ? list.GenericTypeArguments[0] : null);
        return entry is { ReadState: NullabilityState.NotNull } && !entry.Type.IsValueType;
    }
}
