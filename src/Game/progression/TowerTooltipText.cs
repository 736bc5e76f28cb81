using System.Globalization;
using System.Text;
using Lightstone.Engine.Core;

/// <summary>
/// The tooltip texts of the tower panel: a slot's tower with its numbers, its refund and what each next level
/// adds; a choice card's record with its cost now and what it adds to the slot's tower. Gains are green and
/// losses red, a price the run cannot pay now grey; a level that research does not allow yet says so in red.
/// </summary>
public static class TowerTooltipText
{
    public const string EmptySlot = "空槽位";

    public static string ForSlot(TowerData? _data)
    {
        var text = new StringBuilder();
        if (_data is null)
        {
            text.Append(EmptySlot).Append('\n').Append("可以建造：");
            var catalogue = CarManager.instance!.towerMap;
            text.AppendJoin("、", TowerCatalogue.BuildableRootIds.Where(catalogue.ContainsKey).Select(id => catalogue[id].m_name));
            return text.ToString();
        }
        Describe(text, _data);
        text.Append('\n').Append("回收返还：").Append(Amounts(TowerPrice.Refund(_data)));
        if (_data.nextLevel.Count == 0)
        {
            text.Append('\n').Append("已达最高等级");
            return text.ToString();
        }
        foreach (var next in _data.nextLevel.Take(3))
        {
            text.Append('\n').Append("升级为 ").Append(next.m_name).Append('（').Append(NumberText.Of(next.level)).Append("级）：");
            text.Append(Gains(_data, next)).Append('\n').Append("　价格 ").Append(PayableAmounts(TowerPrice.Cost(next)));
        }
        return text.ToString();
    }

    public static string ForChoice(TowerData? _current, TowerData _target)
    {
        var text = new StringBuilder();
        Describe(text, _target);
        text.Append('\n').Append("价格：").Append(PayableAmounts(TowerPrice.Cost(_target)));
        if (TowerResearch.Refusal(_target) is { } refusal)
            text.Append('\n').Append(Colored("需要研究等级 " + NumberText.Of(_target.level) + "：" + refusal, GamePalette.Warning));
        if (_current is not null) text.Append('\n').Append("相比").Append(_current.m_name).Append("：").Append(Gains(_current, _target));
        return text.ToString();
    }

    private static void Describe(StringBuilder text, TowerData tower)
    {
        text.Append(tower.m_name).Append("　").Append(NumberText.Of(tower.level)).Append("级　")
            .Append(TowerResearch.IsBio(tower) ? "生物" : "科技");
        text.Append('\n').Append("伤害 ").Append(NumberText.Of(tower.damage))
            .Append("　冷却 ").Append(tower.cd.ToString("f1", CultureInfo.InvariantCulture)).Append('s');
        if (tower.bulletNum > 1) text.Append("　每次 ").Append(NumberText.Of(tower.bulletNum)).Append(" 发");
        text.Append('\n').Append("射程 ").Append(Decimal(Reach(tower)));
        if (tower.isRange) text.Append("　落点爆炸 半径 ").Append(Decimal(tower.scale));
        if (tower.isPenetrate) text.Append("　穿透 ").Append(NumberText.Of(tower.maxPenetrateNumber));
        var effects = TowerEffectsText.Of(tower).TrimEnd('、');
        if (effects.Length > 0) text.Append('\n').Append("效果 ").Append(effects);
    }

    /// <summary>What the change from <paramref name="from"/> to <paramref name="to"/> brings, number by number.</summary>
    private static string Gains(TowerData from, TowerData to)
    {
        var parts = new List<string>();
        Compare(parts, "伤害", to.damage - from.damage, higherIsBetter: true, "");
        Compare(parts, "冷却", to.cd - from.cd, higherIsBetter: false, "s");
        Compare(parts, "每次弹数", to.bulletNum - from.bulletNum, higherIsBetter: true, "");
        Compare(parts, "射程", Reach(to) - Reach(from), higherIsBetter: true, "");
        Compare(parts, "穿透", Penetration(to) - Penetration(from), higherIsBetter: true, "");
        Compare(parts, "暴击率", (to.criticalRate - from.criticalRate) * 100f, higherIsBetter: true, "%");
        var effects = TowerEffectsText.Of(to);
        if (effects != TowerEffectsText.Of(from) && effects.Length > 0) parts.Add(Colored("效果 " + effects.TrimEnd('、'), GamePalette.Gained));
        return parts.Count == 0 ? "数值不变" : string.Join("，", parts);
    }

    private static void Compare(List<string> parts, string name, float change, bool higherIsBetter, string unit)
    {
        if (MathF.Abs(change) < 0.05f) return;
        var better = change > 0f == higherIsBetter;
        var sign = change > 0f ? "+" : "-";
        var amount = MathF.Abs(change);
        var number = amount == MathF.Round(amount) ? NumberText.Of((int)amount) : Decimal(amount);
        parts.Add(Colored(name + " " + sign + number + unit, better ? GamePalette.Gained : GamePalette.Warning));
    }

    /// <summary>How far a bullet flies before it dies; the towers aim only inside the light in any case.</summary>
    private static float Reach(TowerData tower) => tower.speed * tower.lifeTime;

    private static int Penetration(TowerData tower) => tower.isPenetrate ? tower.maxPenetrateNumber : 0;

    /// <summary>The amounts above 0, each after its resource's name; "无" when nothing.</summary>
    public static string Amounts(int[] amounts) => Listed(amounts, (_, entry) => entry);

    /// <summary>As <see cref="Amounts"/>, with what the run is short of greyed.</summary>
    private static string PayableAmounts(int[] amounts)
    {
        var game = GameManager.instance!;
        return Listed(amounts, (kind, entry) => PriceShade.Mark(game, kind, amounts[kind], entry));
    }

    private static string Listed(int[] amounts, Func<int, string, string> shade)
    {
        var parts = new List<string>();
        for (var kind = 0; kind < amounts.Length; kind++)
            if (amounts[kind] > 0) parts.Add(shade(kind, ((GoldType)kind).ToString() + " " + NumberText.Of(amounts[kind])));
        return parts.Count == 0 ? "无" : string.Join("、", parts);
    }

    private static string Decimal(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Colored(string text, Color color) =>
        $"<color=#{Channel(color.R)}{Channel(color.G)}{Channel(color.B)}>{text}</color>";

    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
