using System.Xml.Linq;

namespace Lightstone.Game.Tests.Core.Tables;

internal static class XmlCells
{
    /// <summary>A record element with one attribute "v" holding <paramref name="value"/>.</summary>
    public static XElement Cell(string value) => new("RECORD", new XAttribute("v", value));

    public static readonly XElement Empty = new("RECORD");
}
