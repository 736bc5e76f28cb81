using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lightstone.Engine.Scenes;

/// <summary>
/// How the records are bound: public fields by their own names, unknown names and names given twice refused,
/// <c>[JsonRequired]</c> fields demanded, null only where a field may hold none. Fields that name other
/// records get stand-ins (<see cref="RecordReferences"/>), effect keys the templates they name.
/// </summary>
internal static class ContentJson
{
    public static JsonSerializerOptions Options(Func<string, Template?> findEffect)
    {
        var effects = new EffectConverter(findEffect);
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info =>
        {
            if (info.Kind != JsonTypeInfoKind.Object) return;
            for (var i = info.Properties.Count - 1; i >= 0; i--)
                if (info.Properties[i].AttributeProvider?.IsDefined(typeof(NotAuthoredAttribute), false) == true) info.Properties.RemoveAt(i);
            foreach (var property in info.Properties)
            {
                if (property.PropertyType == typeof(Template)) property.CustomConverter = effects;
                else if (RecordReferences.ConverterFor(property.PropertyType) is { } references) property.CustomConverter = references;
            }
        });
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            TypeInfoResolver = resolver,
            Converters = { new FiniteFloatConverter(), new PointConverter(), new NamedEnumConverterFactory() },
        };
    }

    /// <summary>How a message names what a field of <paramref name="type"/> holds.</summary>
    public static string KindOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(int)) return "a whole number";
        if (type == typeof(float)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "text";
        return ElementOf(type) is null ? "an object" : "a list";
    }

    /// <summary>The value type of a table keyed by text, or none for any other type.</summary>
    public static Type? TableOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string)
            ? type.GetGenericArguments()[1]
            : null;

    /// <summary>The entry type of a list or array type, or none for any other type.</summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }
}
