using System.Reflection;
using Lightstone.Engine.Scenes;

/// <summary>The authored fields of a record type as the JSON files spell them, for the lint and the docs.</summary>
internal static class RecordFields
{
    /// <summary>The bound fields of <paramref name="type"/> that hold values of their own (not references to other records).</summary>
    public static IEnumerable<FieldInfo> Of(Type type) =>
        Bound(type).Where(field => !RecordReferences.Holds(field.FieldType) && field.FieldType != typeof(Template));

    /// <summary>Every field of <paramref name="type"/> that a record file may set, in declaration order.</summary>
    public static IEnumerable<FieldInfo> Bound(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.IsInitOnly && !field.IsDefined(typeof(NotAuthoredAttribute)))
            .OrderBy(field => field.MetadataToken);

    /// <summary>The name a record file gives <paramref name="field"/>.</summary>
    public static string NameOf(FieldInfo field) => field.GetCustomAttribute<System.Text.Json.Serialization.JsonPropertyNameAttribute>()?.Name ?? field.Name;
}
