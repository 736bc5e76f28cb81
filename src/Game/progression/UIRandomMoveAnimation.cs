using System.Collections;
using System.Numerics;
using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

/// <summary>
/// Lets an interface element drift about its resting place for ever: a second after it starts, it glides to
/// a random point within (±<see cref="posXArea"/>, ±<see cref="posYArea"/>) of where it rested, then to
/// another, each glide taking 2 to 10 seconds. A decoration: it never takes part in what the player does, and
/// draws its glides from a source of its own, not the run's, so when and how long a panel stands open never
/// changes what the run's random numbers are.
/// </summary>
public sealed class UIRandomMoveAnimation : Component
{
    public const float MinGlideSeconds = 2f;
    public const float MaxGlideSeconds = 10f;

    // One wait serves every drifting element: a routine keeps its own time to resume at.
    private static readonly WaitSeconds FirstWait = new(1f);

    public bool playOnCreate;
    public float posXArea;
    public float posYArea;
    public UiRect? rtransform;
    /// <summary>Where the element rests, taken when the drift begins.</summary>
    public Vector2 oPos;

    protected override void OnCreate()
    {
        rtransform = GetComponent<UiRect>();
        if (playOnCreate) PlayAnim();
    }

    /// <summary>Starts the drift afresh, ending any drift under way where it stands.</summary>
    public void PlayAnim()
    {
        Stop();
        StartRoutine(Drift());
    }

    protected override void OnDisable() => Stop();

    // The glide under way stops too: left running it would carry on alone, or fight the next one for the position.
    private void Stop()
    {
        StopAllRoutines();
        if (rtransform is not null) World.Tweens.KillTweensOf(rtransform);
    }

    private IEnumerator Drift()
    {
        yield return FirstWait;
        oPos = rtransform!.AnchoredPosition;
        // Seeded by where it rests, so elements resting apart drift apart.
        var random = new Lightstone.Engine.Randomness.GameRandom((int)(oPos.X * 7919f + oPos.Y));
        while (true)
        {
            var offset = new Vector2(random.Range(-posXArea, posXArea), random.Range(-posYArea, posYArea));
            yield return rtransform.TweenAnchoredPosition(oPos + offset, random.Range(MinGlideSeconds, MaxGlideSeconds));
        }
    }
}
