using System.Reflection;

namespace Corvane.Tests;

public sealed class SoundTests
{
    private static readonly List<SFXEntry> s_Effects = [.. SoundLibrary.Assets.SelectMany(asset => asset.AudioTracks)];

    [Fact]
    public void EveryIdHasOneSound() =>
        Assert.Equal(
            typeof(Sfx)
                .GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(id => (string?)id.GetValue(null))
                .Order(),
            s_Effects.Select(entry => entry.Id).Order()
        );

    [Fact]
    public void NothingIsSilentClipsOrClicksWhereItEndsOrComesRound()
    {
        Assert.All(
            s_Effects.SelectMany(entry => entry.AudioClips).Concat(MusicLibrary.Clips),
            clip =>
            {
                var left = clip.Samples.Where((_, i) => i % 2 == 0).Select(sample => (int)sample).ToArray();
                Assert.InRange(clip.Samples.Max(sample => Math.Abs((int)sample)), 1500, 30000);

                // The step across the seam is no larger than the steps on either side of it.
                int[] around = [.. left[^200..], .. left[..200]];
                var steps = around.Zip(around.Skip(1), (a, b) => Math.Abs(a - b)).ToList();
                var seam = steps[199];
                steps.RemoveAt(199);
                Assert.True(seam <= steps.Max() + 8, $"{clip.Name} clicks");
            }
        );
    }

    [Fact]
    public void MusicThatLoopsLastsHalfAMinute() =>
        Assert.All(MusicLibrary.Clips.Where(clip => clip.Name != "GameIntro"), clip => Assert.True(clip.Length >= 30f));
}
