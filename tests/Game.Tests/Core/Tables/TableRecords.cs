using System.Xml.Linq;

namespace Lightstone.Game.Tests.Core.Tables;

// Tables are class-wide per record type, so each test that reads one uses a record type of its own.

internal abstract class NamedRecord : DObj<int>
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    public override int GetKey() => Id;

    public override void Read(XElement element)
    {
        // Id is taken from the attribute "Key", not "Id", so a table for these types must name its
        // key column Key.
        Id = TXmlHelper.GetInt32(element, "Key");
        Name = TXmlHelper.GetString(element, nameof(Name));
    }
}

internal sealed class EmptyNameRecord : NamedRecord;
internal sealed class SameKeyRecord : NamedRecord;
internal sealed class TwoTablesRecord : NamedRecord;
internal sealed class LaughsRecord : NamedRecord;
internal sealed class EntityRecord : NamedRecord;
internal sealed class BrokenRecord : NamedRecord;
internal sealed class MissingFileRecord : NamedRecord;
internal sealed class OtherRootRecord : NamedRecord;
internal sealed class OutsideRecord : NamedRecord;
internal sealed class DeepRecord : NamedRecord;

/// <summary>A record of one resource kind, read by name or number as the shipped resource table is.</summary>
internal abstract class KindRecord : DObj<int>
{
    public int Id { get; set; }
    public GoldType Type { get; set; }

    public override int GetKey() => Id;

    public override void Read(XElement element)
    {
        Id = TXmlHelper.GetInt32(element, "Key");
        Type = TXmlHelper.GetEnum<GoldType>(element, nameof(Type));
    }
}

internal sealed class RefusedKindRecord : KindRecord;

/// <summary>Every kind of cell a table writes, read back the way the writer wrote it.</summary>
internal sealed class RoundTripRecord : DObj<int>
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public float Speed { get; set; }
    public bool Boss { get; set; }
    public GoldType Drop { get; set; }
    public EItem Reward { get; set; }
    public long Big { get; set; }

    public override int GetKey() => Id;

    public override void Read(XElement element)
    {
        // Here Id comes from the attribute written for the property itself; the separate key
        // attribute that InsertAll adds is not read.
        Id = TXmlHelper.GetInt32(element, nameof(Id));
        Name = TXmlHelper.GetString(element, nameof(Name));
        Speed = TXmlHelper.GetFloat(element, nameof(Speed));
        Boss = TXmlHelper.GetBool(element, nameof(Boss));
        Drop = TXmlHelper.GetEnum<GoldType>(element, nameof(Drop));
        // EItem parses its own cell text, so a new one is filled in a local and stored once it is
        // complete.
        var reward = new EItem();
        reward.Read(TXmlHelper.GetString(element, nameof(Reward)));
        Reward = reward;
        Big = TXmlHelper.GetInt64(element, nameof(Big));
    }
}
