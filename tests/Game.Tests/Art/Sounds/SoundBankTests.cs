/*
 * Checks the generated sounds by measurement, since a test cannot listen. The tests read one
 * shared bank, grouped into short one-shots and long pieces, and use SoundAnalysis for peaks,
 * levels, spectra and pitch classes. Limits such as 0.9 for likeness set how close two sounds may
 * come before they count as the same. The last test builds a second bank and compares it with the
 * shared one sample by sample.
 */
using Lightstone.Engine.Audio;

namespace Lightstone.Game.Tests.Art.Sounds;

public class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    private static IEnumerable<AudioClip> OneShots => [Bank.Click, .. Bank.TowerAttacks, .. Bank.BulletImpacts];

    private static IEnumerable<AudioClip> Pieces => [.. Bank.Music, .. Bank.Ending];

    /// <summary>
    /// The order is click, attacks, impacts, music, ending. The remake test pairs another bank's
    /// clips with this list by position, so the two must change together.
    /// </summary>
    private static IEnumerable<AudioClip> Everything => [.. OneShots, .. Pieces];

    [Fact]
    public void The_bank_holds_a_click_three_firing_and_three_impact_sounds_two_journey_pieces_and_an_ending()
    {
        Assert.Equal(3, Bank.TowerAttacks.Count);
        Assert.Equal(3, Bank.BulletImpacts.Count);
        Assert.True(Bank.Music.Count >= 2);
        Assert.NotEmpty(Bank.Ending);
        Assert.Equal(Everything.Count(), Everything.Select(clip => clip.Name).Distinct().Count());
    }

    [Fact]
    public void Every_clip_is_finite_audible_and_never_louder_than_nine_tenths()
    {
        Assert.All(Everything, clip =>
        {
            Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
            // Comes before the peak check so that a NaN or an infinity is reported as such, with
            // the clip's name, and not as a peak out of range.
            foreach (var s in clip.ToFloats()) Assert.True(float.IsFinite(s), $"{clip.Name} holds {s}");
            Assert.InRange(SoundAnalysis.Peak(clip), 0.3f, 0.9f);
        });
    }

    [Fact]
    public void Every_clip_starts_and_ends_in_silence_so_it_does_not_click()
    {
        Assert.All(Everything, clip =>
        {
            var samples = clip.ToFloats();
            // A jump from silence straight to a loud sample is heard as a click, so both ends must
            // lie within a thousandth of full scale.
            Assert.True(MathF.Abs(samples[0]) < 1e-3f, $"{clip.Name} starts at {samples[0]}");
            Assert.True(MathF.Abs(samples[^1]) < 1e-3f, $"{clip.Name} ends at {samples[^1]}");
        });
    }

    [Fact]
    public void One_shots_are_short_and_the_pieces_long()
    {
        // Lengths are in seconds.
        Assert.All(OneShots, clip => Assert.InRange(clip.Length, 0.03f, 0.4f));
        Assert.All(Bank.Music, clip => Assert.InRange(clip.Length, 40f, 90f));
        Assert.All(Bank.Ending, clip => Assert.InRange(clip.Length, 30f, 90f));
    }

    [Fact]
    public void No_two_one_shots_share_a_spectral_shape()
    {
        var clips = OneShots.ToArray();
        for (var i = 0; i < clips.Length; i++)
            for (var j = i + 1; j < clips.Length; j++)
            {
                // BandShape divides by the total power, so loudness plays no part: the same sound
                // at half the volume still scores 1. Its 24 bands of a third of an octave cover 40
                // Hz to 10240 Hz.
                var likeness = SoundAnalysis.Likeness(SoundAnalysis.BandShape(clips[i]), SoundAnalysis.BandShape(clips[j]));
                Assert.True(likeness < 0.9, $"{clips[i].Name} and {clips[j].Name} are alike ({likeness:0.000})");
            }
    }

    [Fact]
    public void Firing_and_impact_sounds_rise_from_deep_to_bright_with_the_tower_kind()
    {
        foreach (var kinds in new[] { Bank.TowerAttacks, Bank.BulletImpacts })
        {
            var centroids = kinds.Select(SoundAnalysis.Centroid).ToArray();
            Assert.True(centroids[0] < 200, $"{kinds[0].Name} is not deep: {centroids[0]:0} Hz");
            // The lists must be ordered by tower kind from deepest to brightest, since the clips
            // are compared by their position.
            Assert.True(centroids[0] < centroids[1] && centroids[1] < centroids[2], string.Join(" < ", centroids.Select(c => $"{c:0} Hz")));
        }
    }

    [Fact]
    public void The_pieces_are_in_different_keys()
    {
        var pieces = Pieces.ToArray();
        var profiles = pieces.Select(SoundAnalysis.PitchClasses).ToArray();
        // Takes the strongest pitch class as the mark of a piece's key: a profile that peaks at
        // index 9 stands for A. No two pieces may peak on the same class.
        var strongest = profiles.Select(p => Array.IndexOf(p, p.Max())).ToArray();
        Assert.Equal(strongest.Length, strongest.Distinct().Count());
        for (var i = 0; i < pieces.Length; i++)
            for (var j = i + 1; j < pieces.Length; j++)
            {
                // Different peaks are not enough, as two pieces could still share most of their
                // notes, so the whole profiles are compared too.
                var likeness = SoundAnalysis.Likeness(profiles[i], profiles[j]);
                Assert.True(likeness < 0.9, $"{pieces[i].Name} and {pieces[j].Name} sit on the same notes ({likeness:0.000})");
            }
    }

    [Fact]
    public void The_music_plays_without_a_gap_from_its_start_to_its_last_chord()
    {
        Assert.All(Pieces, clip =>
        {
            // The last seconds are the room's tail, fading on purpose.
            for (var from = 0f; from + 2f <= clip.Length - 4f; from += 2f)
            {
                // Windows of 2 s lie end to end and stop 4 s before the end: a clip of 60 s is
                // checked up to 56 s, the last window starting at 54 s.
                var level = SoundAnalysis.Level(clip, from, from + 2f);
                Assert.True(level > 0.04, $"{clip.Name} drops to {level:0.000} between {from} s and {from + 2f} s");
            }
        });
    }

    [Fact]
    public void Making_the_bank_again_gives_the_same_samples_and_leaves_only_the_first_piece_for_later_made_at_once()
    {
        var again = SoundBank.Create();
        // The title and a run start on the first journey piece; the others wait for a worker or their first use.
        Assert.Equal([again.Music[1], .. again.Ending], again.Promised);
        Assert.True(again.Music[0].IsMade);
        // Copied first, because making a clip removes it from the list being walked.
        foreach (var clip in again.Promised.ToList()) clip.MakeNow();
        Assert.Empty(again.Promised);

        foreach (var (made, remade) in Everything.Zip([again.Click, .. again.TowerAttacks, .. again.BulletImpacts, .. again.Music, .. again.Ending]))
        {
            Assert.Equal(made.Name, remade.Name);
            // Samples must match exactly, so making a sound may not draw on unseeded chance or on
            // the order in which clips are made.
            Assert.True(made.ToFloats().SequenceEqual(remade.ToFloats()), $"{made.Name} came out different");
        }
    }
}
