using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// On an effect whose particles end by themselves: when the particle effect on its object has stopped, the
/// effect goes back to the effect pool, even while something still holds it.
/// </summary>
public sealed class VFXAutoEnd : Component
{
    private readonly Action<ParticleEffect> _onStopped;

    public VFXAutoEnd() => _onStopped = OnParticlesStopped;

    protected override void OnCreate()
    {
        if (GetComponent<ParticleEffect>() is { } particles) particles.Finished += _onStopped;
    }

    private void OnParticlesStopped(ParticleEffect _) => VFXManager.instance!.BackVFX(Owner);
}
