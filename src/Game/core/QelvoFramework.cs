namespace Qelvo;

/// <summary>The framework's root: its object outlives scene loads.</summary>
public sealed class QelvoFramework : Singleton<QelvoFramework>
{
    protected override void OnStart() => Owner.KeepAcrossLoads();
}
