namespace Lightstone.Engine.Physics;

/// <summary>
/// One filing of a body in a cell: 32 bytes, two to a cache line. Whether it is a trigger is the table's to
/// know: solids and triggers are filed in tables of their own.
/// </summary>
internal readonly record struct CellEntry(int CellX, int CellY, int Body, int Bucket, int Layer, float X, float Y, float Radius);
