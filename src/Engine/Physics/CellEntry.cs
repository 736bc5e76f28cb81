namespace Lightstone.Engine.Physics;

/// <summary>
/// One filing of a body in a cell: 32 bytes, two to a cache line. The kind is the layer times two plus the
/// trigger flag.
/// </summary>
internal readonly record struct CellEntry(int CellX, int CellY, int Body, int Bucket, int Kind, float X, float Y, float Radius);
