using System.Xml.Linq;

/// <summary>
/// One resource kind as the shipped table "GoldInfo" describes it: its number, its kind, whether it is an
/// advanced material and a line of explanation for the interface.
/// </summary>
public sealed class GoldInfo : DObj<int>
{
    /// <summary>The shipped table's name under "Data/XML/".</summary>
    public const string Table = "GoldInfo";

    public int Id { get; set; }
    public GoldType Type { get; set; }
    public bool Advanced { get; set; }
    public string Desc { get; set; } = "";

    public override int GetKey() => Id;

    public override void Read(XElement element)
    {
        Id = TXmlHelper.GetInt32(element, nameof(Id));
        Type = TXmlHelper.GetEnum<GoldType>(element, nameof(Type));
        Advanced = TXmlHelper.GetBool(element, nameof(Advanced));
        Desc = TXmlHelper.GetString(element, nameof(Desc));
    }
}
