using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>A card that announces an enemy kind joining the waves; it shows for ten seconds of engine time or until tapped.</summary>
public sealed class EnemyNode : Component
{
    public const float ShowSeconds = 10f;

    public EnemyData? data;
    public UiImage? sprite;
    public UiText? m_name;
    public UiText? atk;
    public UiText? def;
    public UiText? hp;
    /// <summary>The special-kind marker.</summary>
    public SceneObject? isSp;
    /// <summary>Seconds left on screen.</summary>
    public float time;

    public void Init(EnemyData _data)
    {
        data = _data;
        time = ShowSeconds;
        if (sprite is not null) sprite.SpriteKey = _data.sprite;
        if (m_name is not null) m_name.Text = _data.m_name;
        if (atk is not null) atk.Text = NumberText.Of(_data.attack);
        if (def is not null) def.Text = NumberText.Of(_data.def);
        // The hit points the kind spawns with, which the difficulty raises above the record's.
        var rules = FightManager.instance?.difficulty ?? DifficultyRules.Current;
        if (hp is not null) hp.Text = NumberText.Of(rules.EnemyHp(_data.hp));
        isSp?.SetActive(_data.isSp);
        Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        time -= World.Clock.FrameTime;
        if (time <= 0f) Hide();
    }

    /// <summary>Hides the card (a tap does this too) and closes the gap it leaves in its row.</summary>
    public void Hide()
    {
        Owner.SetActive(false);
        Transform.Parent?.Owner.GetComponent<UiLayout>()?.RebuildNow();
    }
}
