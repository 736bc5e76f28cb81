using Lightstone.Engine.Scenes;

/// <summary>The root of the run scene's interface: it marks the canvas every panel of the run is built on.</summary>
public sealed class MainCanvas : Component;
