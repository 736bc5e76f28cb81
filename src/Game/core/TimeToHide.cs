using Lightstone.Engine.Scenes;

namespace Qelvo;

/// <summary>Hides (or destroys) its object a set time after the scene starts.</summary>
public sealed class TimeToHide : Component
{
    public bool isDestory;
    public float time;

    protected override void OnStart() => TimerManager.instance!.AddTimer(time, 1, Die);

    public void Die()
    {
        if (!IsAlive) return;
        if (isDestory) Owner.Destroy();
        else Owner.SetActive(false);
    }
}
