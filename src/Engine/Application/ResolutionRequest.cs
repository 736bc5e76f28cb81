namespace Lightstone.Engine.Application;

/// <summary>A screen size the game asks for, in full screen or in a window.</summary>
public readonly record struct ResolutionRequest(int Width, int Height, bool FullScreen);
