namespace Lightstone.Engine.Physics;

/// <summary>The cells a body's bounding box covers, corner to corner; a large body is kept out of the cells.</summary>
internal readonly record struct CellSpan(int MinX, int MinY, int MaxX, int MaxY, bool IsLarge);
