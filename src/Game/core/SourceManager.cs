namespace Qelvo;

/// <summary>Holder of shared sources; it has no behaviour of its own but outlives scene loads.</summary>
public sealed class SourceManager : Singleton<SourceManager>
{
    protected override void OnStart() => Owner.KeepAcrossLoads();
}
