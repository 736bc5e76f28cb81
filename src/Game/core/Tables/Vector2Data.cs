using System.Globalization;
using System.Numerics;

/// <summary>A 2D point held in a form a table or a save can store.</summary>
public sealed class Vector2Data
{
    public float x;
    public float y;

    public Vector2Data(float _x, float _y)
    {
        x = _x;
        y = _y;
    }

    public Vector2Data(Vector2 _vec) : this(_vec.X, _vec.Y) { }

    public Vector2 ToVector2() => new(x, y);

    /// <summary>"(x,y)", the form <see cref="TMath.ToVector2"/> reads back.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x},{y})");
}
