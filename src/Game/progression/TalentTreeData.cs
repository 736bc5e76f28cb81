/// <summary>
/// The run's talents: which are unlocked and the bonuses they have raised, which combat, travel and building
/// read. The unlocks are kept here, not on the talent nodes, which are authored records shared by every run
/// and every world on the same content: each new scene, and so each run, starts with every talent locked.
/// </summary>
public sealed class TalentTreeData : Qelvo.Singleton<TalentTreeData>
{
    public List<TalentNode> allNodes = [];
    public readonly Dictionary<int, TalentNode> nodeMap = new();
    /// <summary>Highest bio tower level that may be built or upgraded to.</summary>
    public int swLevel = 2;
    public int swDamageAdd;
    public float swDamageScaleAdd;
    public float enemyDamageScaleAdd;
    /// <summary>Highest technology tower level that may be built or upgraded to.</summary>
    public int kjLevel = 2;
    public float bulletSpeedScaleAdd;
    public float allDamageScaleAdd;
    /// <summary>Defence an enemy loses at every hit.</summary>
    public int enemyOnDamageDefDec;
    public float allTowerCdDec;
    public float moveLightScaleDec;
    public float powerLightScaleDec;

    private readonly HashSet<int> _unlocked = new();
    private readonly List<int> _unlockOrder = new();

    // Done at creation, before any start step can grant resources and ask about a talent.
    protected override void OnCreate()
    {
        base.OnCreate();
        nodeMap.Clear();
        _unlocked.Clear();
        _unlockOrder.Clear();
        foreach (var node in allNodes) nodeMap[node.id] = node;
    }

    /// <summary>Whether talent <paramref name="_id"/> is unlocked in this run.</summary>
    public bool CheckUnlock(int _id) => _unlocked.Contains(_id);

    /// <summary>The talents unlocked in this run, in the order they were: the order their bonuses were added up in.</summary>
    public IReadOnlyList<int> UnlockedInOrder => _unlockOrder;

    /// <summary>Applies talent <paramref name="_id"/>'s effect and marks it unlocked. Additive effects add; level effects overwrite.</summary>
    public void Unlock(int _id)
    {
        if (!nodeMap.ContainsKey(_id)) throw new KeyNotFoundException($"There is no talent {_id} in the talent tree.");
        ApplyEffect(_id);
        if (_unlocked.Add(_id)) _unlockOrder.Add(_id);
    }

    /// <summary>
    /// How far talent <paramref name="_id"/> raises the light-radius limits, the smallest and the largest; nothing for
    /// the others. The fight's camera is sized from the largest light these can give.
    /// </summary>
    public static (float Min, float Max) LightLimitRaise(int _id) => _id switch
    {
        200 => (0.1f, 0.5f),
        205 => (0.25f, 1f),
        207 => (0f, 2f),
        _ => (0f, 0f),
    };

    /// <summary>The largest light radius a run can reach with every talent of <paramref name="_talents"/> unlocked.</summary>
    public static float LargestLightRadius(IEnumerable<TalentNode> _talents) =>
        GameManager.DefaultLightMax + _talents.Sum(t => LightLimitRaise(t.id).Max);

    private void ApplyEffect(int id)
    {
        var game = GameManager.instance!;
        switch (id)
        {
            case 0: swDamageAdd += 1; break;
            case 2: swLevel = 3; break;
            case 3: swDamageScaleAdd += 0.15f; break;
            case 4: swDamageAdd += 3; break;
            case 7: enemyDamageScaleAdd += 0.1f; break;
            case 8: swLevel = 4; break;
            case 9: swDamageScaleAdd += 0.15f; break;
            case 11 or 12 or 13: enemyDamageScaleAdd += 0.15f; break;
            case 16: enemyDamageScaleAdd += 0.25f; break;
            case 17: enemyDamageScaleAdd += 1.0f; break;
            case 101: game.moveSpeed += 1.5f; break;
            case 102 or 107 or 117: bulletSpeedScaleAdd += 0.15f; break;
            case 103: kjLevel = 3; break;
            case 104: FightManager.instance!.OpenFightUpLevel(2); break;
            case 105: game.moveSpeed += 2.5f; break;
            case 106: allDamageScaleAdd += 0.1f; break;
            case 108: game.moveSpeed += 3f; break;
            case 109: kjLevel = 4; break;
            case 110 or 111: game.moveSpeed += 4.5f; break;
            case 112: FightManager.instance!.OpenFightUpLevel(3); break;
            case 114: enemyOnDamageDefDec = 1; break;
            case 115: enemyOnDamageDefDec = 3; break;
            case 118 or 119: allDamageScaleAdd += 0.15f; break;
            case 120: allTowerCdDec += 0.15f; break;
            case 121:
                allDamageScaleAdd += 0.25f;
                allTowerCdDec += 0.1f;
                break;
            case 122:
                allDamageScaleAdd += 0.5f;
                game.moveSpeed += 8f;
                break;
            case 200 or 205 or 207:
                var (min, max) = LightLimitRaise(id);
                FightManager.instance!.ChangeFogRange(game.fogOfWarRangeMin + min, game.fogOfWarRangeMax + max);
                break;
            case 201: moveLightScaleDec += 0.1f; break;
            case 202: powerLightScaleDec += 0.1f; break;
            case 203 or 206: moveLightScaleDec += 0.2f; break;
            case 204: powerLightScaleDec += 0.2f; break;
            case 209: moveLightScaleDec += 0.25f; break;
            case 210:
                moveLightScaleDec += 0.25f;
                powerLightScaleDec += 0.4f;
                break;
            // The other ids are rules tested where they apply (see TalentIds); unlocking only marks them.
        }
    }
}
