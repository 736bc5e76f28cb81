using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The view of one tower slot in the tower panel: the tower's picture and level. Putting a record here also
/// puts it on the vehicle's fighting slot. A click opens the slot's panel; hovering shows the tower's numbers.
/// </summary>
public sealed class TowerNode : Component, IPointerHoverObserver
{
    /// <summary>The tower in the slot; none for an empty slot.</summary>
    public TowerData? data;
    /// <summary>The slot's mounting position, 0 to 5.</summary>
    public int posId;
    /// <summary>The slot's index within its position, 0 to 3.</summary>
    public int NumId;
    public UiImage? sprite;
    public UiText? level;

    public void Init(TowerData? _data)
    {
        data = _data;
        if (sprite is not null)
        {
            sprite.SpriteKey = _data?.sprite;
            sprite.Owner.SetActive(_data is not null);
        }
        if (level is not null) level.Text = _data is null ? "0" : NumberText.Of(_data.level);
        CarManager.instance!.ChangeTower(posId, NumId, _data);
    }

    /// <summary>The slot view's click: its panel opens on it.</summary>
    public void Open() => GameManager.instance!.mainPanel!.OpenTowerUpgradePanel(this, data);

    public void OnPointerEnter() =>
        GameManager.instance!.mainPanel!.towerTooltip?.Show(this, TowerTooltipText.ForSlot(data), GetComponent<UiRect>()!);

    public void OnPointerExit() => GameManager.instance!.mainPanel!.towerTooltip?.Hide(this);
}
