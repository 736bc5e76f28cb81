using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Runs one leg of travel: the fight between two map points. This holds what the run state and the talents
/// reach today (the running flag, the light-radius limits and the fight levels); the leg itself, its waves and
/// its light-stone burning come with the travel loop.
/// </summary>
public sealed class FightManager : Qelvo.Singleton<FightManager>
{
    /// <summary>A leg is under way.</summary>
    public bool isOn;
    public UiSlider? fogSlider;
    public int fightUpLevel;
    public float[] fightUpLevelLightUseScale = [0f, 0.8f, 2f, 5f];
    /// <summary>One toggle per fight level, index = level.</summary>
    public UiToggle?[] fightUpLevelToggles = new UiToggle?[4];

    /// <summary>Sets the light-radius limits of the run and of the light-radius slider.</summary>
    public void ChangeFogRange(float min, float max)
    {
        var game = GameManager.instance!;
        game.fogOfWarRangeMin = min;
        game.fogOfWarRangeMax = max;
        if (fogSlider is null) return;
        fogSlider.Max = max;
        fogSlider.Min = min;
    }

    /// <summary>Makes the toggles of fight levels 0 to <paramref name="n"/> visible; it never hides one.</summary>
    public void OpenFightUpLevel(int n)
    {
        for (var level = 0; level <= n && level < fightUpLevelToggles.Length; level++)
            fightUpLevelToggles[level]?.Owner.SetActive(true);
    }

    /// <summary>Ends the leg without arrival or clearing.</summary>
    public void EndMapMove() => isOn = false;
}
