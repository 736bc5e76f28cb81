/// <summary>An item id with a count, written "(id,num)", for example (3,10).</summary>
public struct EItem
{
    public int Id;
    public int Num;

    public EItem(int id, int num)
    {
        Id = id;
        Num = num;
    }

    /// <summary>Fills the item from its text form and hands the text back; fewer than two numbers is an error.</summary>
    public string Read(string s)
    {
        var pieces = s.Split(TMath.m_SeParator);
        if (pieces.Length < 3) throw new FormatException($"\"{s}\" is not an item of the form (id,num).");
        Id = TMath.ToInt32(pieces[1]);
        Num = TMath.ToInt32(pieces[2]);
        return s;
    }

    public readonly string Save() => "(" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
        + Num.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";

    /// <summary>The text form, so an item written into a table cell reads back with <see cref="Read"/>.</summary>
    public override readonly string ToString() => Save();
}
