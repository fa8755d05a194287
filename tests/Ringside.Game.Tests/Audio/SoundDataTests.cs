/*
 * Checks the sound data without playing it: the catalogue made from the sound library, and the way
 * PunchBagSoundData chooses a sound for a bag. The library comes from a class fixture, so the
 * tests of this class share one instance, while the bag data is made by hand in each test that
 * needs it.
 */
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Game.Audio;
using Ringside.Game.Content.Sounds;
using Ringside.Game.Tests.Content.Sounds;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Audio;

public sealed class SoundDataTests(SoundLibraryFixture sounds) : IClassFixture<SoundLibraryFixture>
{
    [Fact]
    public void Every_sound_has_one_asset_with_its_clip_and_only_the_fight_crowd_loops_as_music()
    {
        var catalog = SoundCatalog.Create(sounds.Library);

        var types = Enum.GetValues<AudioType>().Where(type => type != AudioType.None);
        // Comparing both lists in sorted order catches a missing type as well as one with two
        // assets.
        Assert.Equal(types.Order(), catalog.Select(sound => sound.Type).Order());
        Assert.All(catalog, sound =>
        {
            Assert.Same(sounds.Library.GetClip(sound.Type), sound.Audio);
            Assert.InRange(sound.Volume, 0.3f, 1f);
            Assert.Equal(1f, sound.Pitch);
        });
        Assert.Equal([AudioType.FightEnvSound], catalog.Where(sound => sound.IsMusic).Select(sound => sound.Type));
        Assert.Equal([AudioType.FightEnvSound], catalog.Where(sound => sound.IsLoop).Select(sound => sound.Type));
        // In the pattern "and" binds before "or", so it reads as Punch1 to Punch3, or CriticHit.
        // The range goes by the enum's numeric values, so a member placed between those punches
        // would be included.
        Assert.All(catalog.Where(sound => sound.Type is >= AudioType.Punch1 and <= AudioType.Punch3 or AudioType.CriticHit), sound => Assert.True(sound.IsMultiple));
    }

    [Fact]
    public void Empty_sound_lists_give_no_sound_and_an_entry_without_sounds_falls_back_to_the_default_bag_sounds()
    {
        var scene = new HeadlessHost().Scene;
        using (scene.MakeActive())
        {
            // A fixed seed makes any random choice in the lookups repeatable.
            RandomSource.Shared = new RandomSource(3);
            var empty = new PunchBagSoundData();
            var partial = new PunchBagSoundData
            {
                PunchBagDefaultSounds = [AudioType.PunchSandBag2],
                BagSoundDataList = [new BagSoundData { PunchBagTypes = [PunchBagType.Pinata] }],
            };

            Assert.Equal(AudioType.None, empty.GetDefaultHitSound());
            Assert.Equal(AudioType.None, empty.GetAudioType(PunchBagType.Pinata));
            // The Pinata entry matches but sets no sounds of its own, so the default list answers.
            // That list holds a single sound, which leaves nothing to chance.
            Assert.Equal(AudioType.PunchSandBag2, partial.GetAudioType(PunchBagType.Pinata));
        }

        scene.Close();
    }

    [Fact]
    public void The_first_entry_naming_a_bag_decides_its_sounds()
    {
        var data = new PunchBagSoundData
        {
            BagSoundDataList =
            [
                new BagSoundData { PunchBagTypes = [PunchBagType.Body, PunchBagType.Brick], AudioTypes = [AudioType.Brick] },
                new BagSoundData { PunchBagTypes = [PunchBagType.Brick], AudioTypes = [AudioType.Glass1] },
            ],
        };

        // Brick is named in both entries. Each lists one sound, so a merged choice or a later
        // match could give Glass1, while the first match can only give Brick.
        Assert.Equal(AudioType.Brick, data.GetAudioType(PunchBagType.Brick));
    }
}
