using Lightstone.Engine.Audio;
using Qelvo;

/// <summary>
/// The game's sound: the music playlist, three channels (music; interface, which also carries the fight's
/// firing and impact sounds; fight) and their volumes, of which the music and interface volumes are kept
/// across launches.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string BgmKey = "bgm";
    public const string UiKey = "ui";
    /// <summary>The interface channel plays below the other two at the same settings.</summary>
    public const float UiChannelFactor = 0.6f;

    /// <summary>The live volume settings, written by the setters below.</summary>
    public SettingSobj setting = new();
    public AudioSource? bgm;
    public AudioSource? uiAudioSource;
    public AudioSource? fightAudioSource;
    /// <summary>The current playlist; it holds at least one clip when the scene starts.</summary>
    public List<AudioClip> bgms = [];
    /// <summary>Index in <see cref="bgms"/> of the clip on the music channel.</summary>
    public int nowBgm;
    public AudioClip? uiClick;
    /// <summary>Firing sounds, by tower sound kind: 0 area tower, 1 slow bullet, 2 every other tower.</summary>
    public AudioClip[] towerAttack = [];
    /// <summary>Impact sounds, by the same tower sound kind.</summary>
    public AudioClip[] bulletDie = [];
    /// <summary>The ending playlist.</summary>
    public AudioClip[] end = [];

    protected override void OnStart()
    {
        var settings = World.Settings;
        // Setting them stores them again at once, so a first launch leaves both keys in the store.
        SetBGMVolume(settings.GetFloat(BgmKey, 1f));
        SetUIVolume(settings.GetFloat(UiKey, 1f));
        PlayBgm(bgms[0]);
    }

    /// <summary>
    /// Starts <paramref name="clip"/> on the music channel. The piece it replaces hands back its samples: a
    /// piece kept on disk is read again when its turn comes, so only the one playing is in memory.
    /// </summary>
    private void PlayBgm(AudioClip clip)
    {
        var replaced = bgm!.Clip;
        bgm.Clip = clip;
        bgm.Play();
        if (replaced is not null && replaced != clip) replaced.LetGo();
    }

    protected override void OnUpdate() => UpdateBgm();

    public void SetBGMVolume(float _volume)
    {
        setting.bgmVolume = _volume;
        RefreshVolume();
        World.Settings.SetFloat(BgmKey, _volume);
    }

    public void SetUIVolume(float _volume)
    {
        setting.uiVolume = _volume;
        RefreshVolume();
        World.Settings.SetFloat(UiKey, _volume);
    }

    public void SetTotalVolume(float _volume)
    {
        setting.totalVolume = _volume;
        RefreshVolume();
    }

    public void SetFightVolume(float _volume)
    {
        setting.fightVolume = _volume;
        RefreshVolume();
    }

    public void RefreshVolume()
    {
        bgm!.Volume = setting.bgmVolume * setting.totalVolume;
        uiAudioSource!.Volume = setting.uiVolume * setting.totalVolume * UiChannelFactor;
        fightAudioSource!.Volume = setting.fightVolume * setting.totalVolume;
    }

    /// <summary>Plays <paramref name="clip"/> once on the interface channel, over whatever plays there.</summary>
    public void PlayUIAudio(AudioClip clip) => uiAudioSource!.PlayOneShot(clip);

    /// <summary>Plays <paramref name="clip"/> once on the fight channel.</summary>
    public void PlayAudio(AudioClip clip) => fightAudioSource!.PlayOneShot(clip);

    /// <summary>Starts the next clip of the playlist, after the last its first, once the current one has ended.</summary>
    public void UpdateBgm()
    {
        if (bgm!.Clip is null || bgm.IsPlaying) return;
        if (bgms.Count == 0) return;
        nowBgm = nowBgm + 1 >= bgms.Count ? 0 : nowBgm + 1;
        PlayBgm(bgms[nowBgm]);
    }

    /// <summary>Appends a clip; the only clip of the playlist starts at once, any other waits for its turn.</summary>
    public void AddBgm(AudioClip _clip)
    {
        bgms.Add(_clip);
        if (bgms.Count != 1) return;
        PlayBgm(_clip);
        nowBgm = 0;
    }

    /// <summary>Replaces the playlist: its first clip interrupts the music, and it then plays in turn among its own clips.</summary>
    public void RefreshBgm(AudioClip[] _clips)
    {
        bgms.Clear();
        nowBgm = 0;
        foreach (var clip in _clips) AddBgm(clip);
    }

    public void UiClick() => PlayUIAudio(uiClick!);

    /// <summary>The firing sound of tower sound kind <paramref name="n"/>.</summary>
    public void TowerAttack(int n) => PlayUIAudio(towerAttack[n]);

    /// <summary>The impact sound of tower sound kind <paramref name="n"/>.</summary>
    public void BulletDie(int n) => PlayUIAudio(bulletDie[n]);

    /// <summary>Switches to the ending playlist for the rest of the scene.</summary>
    public void PlayEnd() => RefreshBgm(end);
}
