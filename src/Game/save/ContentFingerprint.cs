using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Lightstone.Engine.NodeGraphs;
using Lightstone.Engine.Scenes;

/// <summary>
/// A short digest of the authored records a run plays on: every field of every record, the references between
/// records written as which record they name. A saved run names the content it was made with by it, since the
/// save points into the records by position and id: on other records those would mean other things.
/// The audio settings are left out, as the volumes are written while the game runs.
/// </summary>
public static class ContentFingerprint
{
    // Records do not change while the game runs, so each content is walked once.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameContent, string> Known = new();

    public static string Of(GameContent content) => Known.GetValue(content, Compute);

    private static string Compute(GameContent content)
    {
        var walk = new Walk();
        walk.Name(content.towers, "tower");
        walk.Name(content.enemies, "enemy");
        walk.Name(content.maps, "map");
        walk.Name(content.dialogs, "dialog");
        walk.Name(content.variableEvents, "event");
        walk.Name(content.talentTree.Talents.ToList(), "talent");
        foreach (var list in new IList[] { content.towers, content.enemies, content.maps, content.dialogs, content.variableEvents, content.talentTree.Talents.ToList() })
            walk.Records(list);
        walk.Fields(content.run);
        return Convert.ToHexStringLower(Sha256.Hash(Encoding.UTF8.GetBytes(walk.Text)))[..32];
    }

    private sealed class Walk
    {
        private readonly StringBuilder _text = new();
        private readonly Dictionary<object, string> _records = new(ReferenceEqualityComparer.Instance);

        public string Text => _text.ToString();

        public void Name(IList records, string kind)
        {
            for (var i = 0; i < records.Count; i++) _records[records[i]!] = kind + "#" + i.ToString(CultureInfo.InvariantCulture);
        }

        public void Records(IList records)
        {
            foreach (var record in records)
            {
                _text.Append(_records[record!]).Append('{');
                Fields(record!);
                _text.Append("}\n");
            }
        }

        /// <summary>Every public field, by name, so the digest does not hang on the order the compiler lists them in.</summary>
        public void Fields(object value)
        {
            foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                _text.Append(field.Name).Append('=');
                Value(field.GetValue(value));
                _text.Append(';');
            }
        }

        private void Value(object? value)
        {
            switch (value)
            {
                case null: _text.Append("null"); break;
                case string s: _text.Append('"').Append(s.Replace("\\", "\\\\").Replace("\"", "\\\"")).Append('"'); break;
                case IFormattable f when value.GetType().IsPrimitive || value is Enum: _text.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
                case bool b: _text.Append(b ? "true" : "false"); break;
                case Template t: _text.Append("template:").Append(t.Name); break;
                case NodePort port:
                    foreach (var other in port.Connections)
                        _text.Append(_records.TryGetValue(other.Node, out var name) ? name : "?").Append('.').Append(other.Name).Append(',');
                    break;
                case IDictionary map:
                    foreach (var key in map.Keys.Cast<object>().OrderBy(k => k.ToString(), StringComparer.Ordinal))
                    {
                        Value(key);
                        _text.Append(':');
                        Value(map[key]);
                        _text.Append(',');
                    }
                    break;
                case IEnumerable items:
                    _text.Append('[');
                    foreach (var item in items)
                    {
                        Value(item);
                        _text.Append(',');
                    }
                    _text.Append(']');
                    break;
                default:
                    if (_records.TryGetValue(value, out var record)) _text.Append(record);
                    else
                    {
                        _text.Append('{');
                        Fields(value);
                        _text.Append('}');
                    }
                    break;
            }
        }
    }
}
