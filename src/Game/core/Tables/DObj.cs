using System.Xml.Linq;

/// <summary>A record of an XML table: it reads itself from one element and names its key.</summary>
public abstract class DObj<TKey>
{
    public abstract TKey GetKey();

    public abstract void Read(XElement element);

    /// <summary>True when there is no record, so a lookup can be tested with <c>!record</c>.</summary>
    public static bool operator !(DObj<TKey>? record) => record is null;

    public static implicit operator bool(DObj<TKey>? record) => record is not null;
}
