using System.Globalization;
using System.Numerics;

/// <summary>A 3D point held in a form a table or a save can store.</summary>
public sealed class Vector3Data
{
    public float x;
    public float y;
    public float z;

    public Vector3Data(float _x, float _y, float _z)
    {
        x = _x;
        y = _y;
        z = _z;
    }

    public Vector3Data(Vector3 _vec) : this(_vec.X, _vec.Y, _vec.Z) { }

    public Vector3 ToVector3() => new(x, y, z);

    /// <summary>"(x,y,z)", the form <see cref="TMath.ToVector3"/> reads back.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x},{y},{z})");
}
