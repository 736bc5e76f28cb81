namespace Lightstone.Engine.Ui;

/// <summary>Space kept free inside the edges of a rectangle, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom);
