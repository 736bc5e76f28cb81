namespace Qelvo;

/// <summary>The framework's event ids; the game neither fires nor listens to any of them yet.</summary>
public enum EventID
{
    Simple_Event = 0,
    游戏开始 = 100,
    游戏读取 = 200,
    角色生命值更改 = 1000,
    角色能量池更改 = 1010,
    角色数据刷新 = 1500,
    角色buff刷新 = 1600,
    快捷栏道具修改 = 2000,
    装备更换 = 3000,
    任何原因导致资金改变 = 4000,
    角色购买血统 = 4010,
    角色购买血统技能等 = 4020,
}
