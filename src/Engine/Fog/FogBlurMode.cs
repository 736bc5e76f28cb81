namespace Lightstone.Engine.Fog;

/// <summary>How the edge between light and darkness is smoothed when the fog is drawn.</summary>
public enum FogBlurMode
{
    None,
    Gaussian3,
    Gaussian5,
    AntiAliased,
}
