/// <summary>
/// A monster still on the field when the run was saved: one beyond the end-of-leg clearing, which walks on in
/// the next leg as it stood. Its kind is named by its place in the content's enemy list.
/// </summary>
public sealed class FieldEnemySave
{
    /// <summary>Its place among everything on the field, in the order it all came onto the field (monsters and shots together).</summary>
    public int Order { get; set; }
    public int Kind { get; set; }
    public int Hp { get; set; }
    public int HpMax { get; set; }
    public int Def { get; set; }
    /// <summary>Slow level, armour-break level, bleed per tick.</summary>
    public int[] Debuffs { get; set; } = new int[3];
    public float StunTime { get; set; }
    public int StunsLeft { get; set; }
    public bool Pushed { get; set; }
    public float PushSpeed { get; set; }
    public float PushTime { get; set; }
    public int PushesLeft { get; set; }
    public float BleedCountdown { get; set; }
    /// <summary>Where it stands, from the vehicle.</summary>
    public float X { get; set; }
    public float Y { get; set; }
}

/// <summary>A shot still in flight when the run was saved: it flies on in the next leg. Its tower is named by catalogue id.</summary>
public sealed class FieldBulletSave
{
    /// <summary>Its place among everything on the field, in the order it all came onto the field (monsters and shots together).</summary>
    public int Order { get; set; }
    public int Tower { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Its heading, in degrees, scatter included.</summary>
    public float Rotation { get; set; }
    public float LifeTime { get; set; }
    public int PiercesLeft { get; set; }
    /// <summary>Where an area shot bursts.</summary>
    public float BurstX { get; set; }
    public float BurstY { get; set; }
}
