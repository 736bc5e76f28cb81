using System.Globalization;
using System.Text;

namespace Lightstone.Engine.Core;

/// <summary>
/// Text from outside the program (a command-line argument, a record id, a field name read from a file) as a
/// one-line message shows it: control characters written as escapes (<c>\n</c>, <c>\t</c>, <c>\u0007</c>), so
/// a name holding a line break cannot split the message or forge a line of its own.
/// </summary>
public static class EchoText
{
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var first = IndexOfControl(text);
        if (first < 0) return text;
        var shown = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': shown.Append("\\n"); break;
                case '\r': shown.Append("\\r"); break;
                case '\t': shown.Append("\\t"); break;
                default:
                    if (IsControl(c)) shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else shown.Append(c);
                    break;
            }
        }
        return shown.ToString();
    }

    // Line and paragraph separators break lines in many terminals and viewers, as a newline does.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static int IndexOfControl(string text)
    {
        for (var i = 0; i < text.Length; i++)
            if (IsControl(text[i])) return i;
        return -1;
    }
}
