/// <summary>The six resource kinds. The names are shown to the player as they stand.</summary>
public enum GoldType
{
    生物材料 = 0,
    高级生物材料 = 1,
    科学材料 = 2,
    高级科学材料 = 3,
    微型机器人 = 4,
    光石 = 5,
}
