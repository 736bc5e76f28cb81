using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The new-enemy cards on the travel panel: a column of three at the right edge, each with the kind's
/// picture, the elite marker beneath it, its name and its hit points, attack and defence. A tap hides a card.
/// </summary>
public static class EnemyCards
{
    public const int Count = 3;
    public static readonly Vector2 CardSize = new(300f, 190f);
    private const float StatRowHeight = 28f;
    private const float StatRowStep = 30f;

    public static void Build(Transform roadPanel, FightManager fight)
    {
        var column = UiBuild.Column(roadPanel, "EnemyCards", new Vector2(800f, 120f),
            new Vector2(CardSize.X, Count * CardSize.Y + (Count - 1) * GameSpacing.Medium));
        for (var i = 0; i < Count; i++) fight.nodes.Add(BuildCard(column.Transform, "Card" + i));
    }

    private static EnemyNode BuildCard(Transform column, string name)
    {
        var card = UiBuild.Panel(column, name, Vector2.Zero, CardSize);
        var node = card.AddComponent<EnemyNode>();
        node.sprite = UiBuild.Picture(card.Transform, "Picture", new Vector2(-90f, 15f), new Vector2(100f, 100f));
        node.isSp = UiBuild.Label(card.Transform, "Elite", "精英", GameTextSize.Small, new Vector2(-90f, -62f), new Vector2(100f, 30f)).Owner;
        UiBuild.Label(card.Transform, "Caption", "新的敌人", GameTextSize.Small, new Vector2(50f, 68f), new Vector2(180f, StatRowHeight));
        node.m_name = UiBuild.Label(card.Transform, "Name", "", GameTextSize.Body, new Vector2(50f, 34f), new Vector2(180f, 40f));
        node.hp = StatLine(card.Transform, "生命", new Vector2(50f, 0f));
        node.atk = StatLine(card.Transform, "攻击", new Vector2(50f, -StatRowStep));
        node.def = StatLine(card.Transform, "防御", new Vector2(50f, -2f * StatRowStep));
        UiBuild.Clickable(card, node.Hide);
        return node;
    }

    /// <summary>A caption with the value text beside it; returns the value text.</summary>
    private static UiText StatLine(Transform card, string caption, Vector2 position)
    {
        UiBuild.Label(card, caption, caption, GameTextSize.Small, position + new Vector2(-55f, 0f), new Vector2(70f, StatRowHeight));
        return UiBuild.Label(card, caption + "值", "", GameTextSize.Small, position + new Vector2(35f, 0f), new Vector2(110f, StatRowHeight));
    }
}
