using System.Globalization;

/// <summary>
/// The effects line of a tower: its debuffs (slow, armour break, bleeding) with their levels, then its stun
/// chance and time, each followed by "、".
/// </summary>
public static class TowerEffectsText
{
    public static readonly string[] DebuffNames = ["减速", "破甲", "出血"];

    public static string Of(TowerData _data)
    {
        var text = "";
        for (var i = 0; i < DebuffNames.Length && i < _data.debuff.Count; i++)
            if (_data.debuff[i] > 0) text += DebuffNames[i] + _data.debuff[i].ToString(CultureInfo.InvariantCulture) + "、";
        if (_data.dizzinessRate > 0f)
            text += (_data.dizzinessRate * 100f).ToString("f0", CultureInfo.InvariantCulture) + "%晕眩"
                + _data.dizzinessTime.ToString(CultureInfo.InvariantCulture) + "s、";
        return text;
    }
}
