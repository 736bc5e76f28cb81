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

    private static readonly Lazy<SoundBank> SharedBank = new(() => Create(_musicFolder));
    private static string? _musicFolder;

    /// <summary>
    /// Where the shared bank keeps its music between starts (see <see cref="MusicCache"/>); set before the bank
    /// is first used. Without it every start makes the music anew.
    /// </summary>
    public static void KeepMusicIn(string folder) => _musicFolder = folder;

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

    /// <summary>The pieces promised and not made yet: for a worker to make once the game shows.</summary>
    public IEnumerable<AudioClip> Promised => Music.Concat(Ending).Where(clip => !clip.IsMade);

    public sealed record FightCues(AudioClip Kill, AudioClip Loot, AudioClip HullHit, AudioClip Warning);

    /// <summary>
    /// Makes every sound afresh; the same every time. The first journey piece, which the title and a run
    /// start with, is made at once; the second piece and the ending are promised clips, made when first
    /// needed or by whoever makes the <see cref="Promised"/> ones ahead, so the start does not spend most of
    /// its cores on music that plays minutes later. A piece kept in <paramref name="musicFolder"/> is read
    /// back instead of made.
    /// </summary>
    /// <param name="musicFolder">Where the music is kept between starts; null makes it anew.</param>
    public static SoundBank Create(string? musicFolder = null)
    {
        var cache = new MusicCache(musicFolder);
        MusicScore[] scores = [EmberRoadPiece.Create(), HollowDeepPiece.Create(), HomewardPiece.Create()];
        AudioClip Make(MusicScore score) => cache.Get(score.Name, SampleRate, () => MusicRenderer.Render(score, SampleRate));
        AudioClip[] pieces =
        [
            Make(scores[0]),
            .. scores[1..].Select(score => AudioClip.Later(score.Name, SampleRate, () => Make(score))),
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
