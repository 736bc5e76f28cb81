using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

/// <summary>
/// The checks every bound record gets from the attributes on its fields: each number lies in its
/// <see cref="RangeAttribute"/>, each sprite key has a painter, and each character of its text is in the
/// shipped font. References to other records are left to the linking; entries nested in a record are walked.
/// A null stands only where the field's type allows none: the binder refuses it for a field itself, but not
/// for an entry of a list or a table, which the game would take for a record or a text.
/// </summary>
internal sealed class ContentLint(Func<string, bool> hasPainter, ShippedFont font)
{
    private readonly NullabilityInfoContext _nullability = new();

    public void Check(ContentSpot at, object record)
    {
        foreach (var field in RecordFields.Of(record.GetType()))
            CheckValue(at.In(RecordFields.NameOf(field)), field, _nullability.Create(field), field.GetValue(record));
    }

    private void CheckValue(ContentSpot at, FieldInfo field, NullabilityInfo nullability, object? value)
    {
        switch (value)
        {
            case null:
                if (nullability.ReadState == NullabilityState.NotNull)
                    throw at.Error($"{at.Field} is null; it must be {ContentJson.KindOf(nullability.Type)}");
                return;
            case bool or Enum:
                return;
            case int or float:
                CheckRange(at, field, value);
                return;
            case Vector2 point:
                CheckRange(at.In("x"), field, point.X);
                CheckRange(at.In("y"), field, point.Y);
                return;
            case string text when field.IsDefined(typeof(SpriteKeyAttribute)):
                if (!hasPainter(text)) throw at.Error($"{at.Field} names sprite \"{text}\", which has no painter");
                return;
            case string text:
                if (font.FirstMissing(text) is { } missing)
                    throw at.Error($"{at.Field} holds \"{Shown(missing)}\" (U+{missing:X4}), which the shipped font {ShippedFont.Label} cannot draw");
                return;
            case IDictionary table:
                // A table's keys are lookups, never drawn; its values are checked as the field says.
                var valueNullability = nullability.GenericTypeArguments[1];
                foreach (DictionaryEntry entry in table) CheckValue(at.In((string)entry.Key), field, valueNullability, entry.Value);
                return;
            case IEnumerable list:
                var itemNullability = nullability.ElementType ?? nullability.GenericTypeArguments[0];
                var i = 0;
                foreach (var item in list) CheckValue(at.In($"[{i++}]"), field, itemNullability, item);
                return;
            default:
                Check(at, value);
                return;
        }
    }

    private static string Shown(int character) => character is >= 0xD800 and <= 0xDFFF ? "?" : char.ConvertFromUtf32(character);

    private static void CheckRange(ContentSpot at, FieldInfo field, object number)
    {
        var range = field.GetCustomAttribute<RangeAttribute>()
            ?? throw new InvalidOperationException($"{field.DeclaringType?.Name}.{field.Name} is a number without a range");
        var value = Convert.ToDouble(number, CultureInfo.InvariantCulture);
        if (range.Contains(value)) return;
        var shown = Convert.ToString(number, CultureInfo.InvariantCulture);
        var why = range.Why is null ? "" : $" ({range.Why})";
        throw at.Error($"{at.Field} is {shown}; it must lie from {range.Shown}{why}");
    }
}
