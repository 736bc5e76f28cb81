using Lightstone.Engine.Audio;

/// <summary>
/// Every sound of the game, made by our own synthesis: the click, the firing and impact sounds by tower sound
/// kind (0 area tower, 1 slow bullet, 2 fast bullet), the fight's cues, the journey music and the ending music. Making the music
/// takes a noticeable moment and a clip never changes, so one bank is made per process (<see cref="Shared"/>)
/// and every new run's scene reuses it.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 22050;

    private static readonly Lazy<SoundBank> SharedBank = new(Create);

    private SoundBank(AudioClip click, AudioClip[] towerAttacks, AudioClip[] bulletImpacts, AudioClip[] music, AudioClip[] ending, FightCues cues)
    {
        Cues = cues;
        Click = click;
        TowerAttacks = towerAttacks;
        BulletImpacts = bulletImpacts;
        Music = music;
        Ending = ending;
    }

    /// <summary>The bank of this process, made on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public AudioClip Click { get; }

    /// <summary>Firing sounds, by tower sound kind.</summary>
    public IReadOnlyList<AudioClip> TowerAttacks { get; }

    /// <summary>Impact sounds, by tower sound kind.</summary>
    public IReadOnlyList<AudioClip> BulletImpacts { get; }

    /// <summary>The journey playlist, in playing order.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>The ending playlist.</summary>
    public IReadOnlyList<AudioClip> Ending { get; }

    /// <summary>The fight's cues: a kill, loot landing, the hull struck, the danger warning.</summary>
    public FightCues Cues { get; }

    /// <summary>Makes the promised pieces not made yet, one after another on the calling thread: for a worker once the game shows.</summary>
    public void MakeRest()
    {
        foreach (var clip in Music.Concat(Ending)) clip.MakeNow();
    }

    public sealed record FightCues(AudioClip Kill, AudioClip Loot, AudioClip HullHit, AudioClip Warning);

    /// <summary>
    /// Makes every sound afresh; the same every time. The first journey piece, which the title and a run
    /// start with, is made at once; the second piece and the ending are promised clips, made when first
    /// needed or by <see cref="MakeRest"/>, so the start does not spend most of its cores on music that plays
    /// minutes later.
    /// </summary>
    public static SoundBank Create()
    {
        MusicScore[] scores = [EmberRoadPiece.Create(), HollowDeepPiece.Create(), HomewardPiece.Create()];
        AudioClip[] pieces =
        [
            MusicRenderer.Render(scores[0], SampleRate),
            .. scores[1..].Select(score => AudioClip.Later(score.Name, SampleRate, () => MusicRenderer.Render(score, SampleRate))),
        ];
        return new SoundBank(
            UiSounds.Click(SampleRate),
            [AttackSounds.AreaThump(SampleRate), AttackSounds.SlowBubble(SampleRate), AttackSounds.FastZap(SampleRate)],
            [ImpactSounds.LowBurst(SampleRate), ImpactSounds.WetSplat(SampleRate), ImpactSounds.ShortCrack(SampleRate)],
            [pieces[0], pieces[1]],
            [pieces[2]],
            new FightCues(FightCueSounds.Kill(SampleRate), FightCueSounds.Loot(SampleRate), FightCueSounds.HullHit(SampleRate), FightCueSounds.Warning(SampleRate)));
    }
}
