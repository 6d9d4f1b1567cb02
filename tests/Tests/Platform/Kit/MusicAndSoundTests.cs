/*
 * Checks background music and the on/off switches for music and sound, together with the flags
 * they share in the store. PlayerScene loads a scene with a two-track MusicPlayer, and the switch
 * tests build their own scenes around an AudioSwitch. Results are read from the SoundSource, from
 * the static volumes on SoundListener and from the store keys music_on and sound_on. A flag that a
 * test wants in effect at the start has to be written before the scene is loaded.
 */
namespace CounterRush.Tests.Platform.Kit;

public sealed class MusicAndSoundTests
{
    /// <summary>
    /// The tests tell these clips apart by reference only; their samples are all zero.
    /// </summary>
    static readonly SoundClip Menu = new("menu", new float[44100]), Kitchen = new("kitchen", new float[44100]);

    /// <summary>
    /// Returns the player created by this very call, even when an older player is already there and
    /// the new one gives way. A different name lets a test load a second scene after the first.
    /// </summary>
    static MusicPlayer PlayerScene(TestGame t, string name = "test")
    {
        MusicPlayer player = null;
        t.LoadTestScene(() =>
        {
            player = new SceneObject("Music").AddComponent<MusicPlayer>();
            // The tracks arrive after AddComponent has returned, so the player can only start its
            // first track later than the moment it is added.
            player.tracks = new[] { Menu, Kitchen };
        }, name);
        return player;
    }

    [Fact]
    public void The_player_starts_on_its_first_track_and_switches_to_another_one_looping_on_the_music_channel()
    {
        using var t = new TestGame();
        var player = PlayerScene(t);
        var source = player.GetComponent<SoundSource>();

        Assert.Equal(0, player.currentTrack);
        Assert.Same(Menu, source.clip);
        Assert.True(source.isPlaying);
        Assert.True(source.isMusic);
        Assert.True(source.loop);

        player.SwitchTrack(1);
        Assert.Equal(1, player.currentTrack);
        Assert.Same(Kitchen, source.clip);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(99)]
    [InlineData(-1)]
    public void An_index_outside_the_track_list_is_ignored(int index)
    {
        using var t = new TestGame();
        var player = PlayerScene(t);
        // Leaving track 0 first makes a fall back to the first track visible. With two tracks the
        // valid indexes are 0 and 1, so 2 is the first one past the end.
        player.SwitchTrack(1);

        player.SwitchTrack(index);

        Assert.Equal(1, player.currentTrack);
        Assert.Same(Kitchen, player.GetComponent<SoundSource>().clip);
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void The_first_player_carries_on_across_scene_loads_and_a_later_scenes_player_gives_way()
    {
        using var t = new TestGame();
        var first = PlayerScene(t, "Map");
        // Moving off the starting track shows later that the player kept its state and did not
        // start over.
        first.SwitchTrack(1);

        // The callback adds a second MusicPlayer here; its reference is dropped because only the
        // first may remain.
        PlayerScene(t, "Game");

        Assert.Same(first, Assert.Single(t.game.FindAllOfType<MusicPlayer>()));
        Assert.Equal(1, first.currentTrack);
        Assert.True(first.GetComponent<SoundSource>().isPlaying);
    }

    /// <summary>
    /// Reads the static listener volume that belongs to the channel, so one theory can check both
    /// the switched channel and the untouched one.
    /// </summary>
    static float Volume(AudioChannel channel) => channel == AudioChannel.Music ? SoundListener.musicVolume : SoundListener.soundVolume;

    [Theory]
    [InlineData(AudioChannel.Music, "music_on", "sound_on")]
    [InlineData(AudioChannel.Sound, "sound_on", "music_on")]
    public void A_switch_keeps_its_flag_in_the_store_and_sets_its_volume(AudioChannel channel, string key, string otherKey)
    {
        using var t = new TestGame();
        Sprite on = new(new Texture("ui/on.svg")), off = new(new Texture("ui/off.svg"));
        AudioSwitch audioSwitch = null;
        t.LoadTestScene(() =>
        {
            var canvas = new SceneObject("Settings");
            canvas.AddComponent<Canvas>();
            var go = canvas.CreateChild("Switch");
            go.AddComponent<Image>();
            audioSwitch = go.AddComponent<AudioSwitch>();
            audioSwitch.channel = channel;
            audioSwitch.onSprite = on;
            audioSwitch.offSprite = off;
            // The tap reaches Switch through a stored target and method name, not through a
            // delegate.
            go.AddComponent<Button>().onClick.AddStoredCall(audioSwitch, nameof(AudioSwitch.Switch));
        });
        var image = audioSwitch.GetComponent<Image>();
        var button = audioSwitch.GetComponent<Button>();
        var other = channel == AudioChannel.Music ? AudioChannel.Sound : AudioChannel.Music;

        // Both flags must read 1 although the test wrote neither, and although the scene has no
        // switch for the other channel.
        Assert.Equal((1, 1), (t.game.Store.ReadInt(key), t.game.Store.ReadInt(otherKey)));
        Assert.Equal(1f, Volume(channel));

        t.game.Tap(button);
        // The first tap takes this channel's flag from 1 to 0 and its volume from 1 to 0, while
        // the other channel stays at 1 in both places.
        Assert.Equal((0, 1), (t.game.Store.ReadInt(key), t.game.Store.ReadInt(otherKey)));
        Assert.Equal((0f, 1f), (Volume(channel), Volume(other)));
        Assert.Same(off, image.sprite);

        t.game.Tap(button);
        Assert.Equal(1, t.game.Store.ReadInt(key));
        Assert.Equal(1f, Volume(channel));
        Assert.Same(on, image.sprite);
    }

    [Theory]
    [InlineData(false, 0, 1f, 1)] // never chosen: switched on
    [InlineData(true, 1, 1f, 1)]
    [InlineData(true, 0, 0f, 0)]
    [InlineData(true, 7, 0f, 7)] // a flag is on only when it is exactly 1
    public void The_music_player_puts_the_stored_music_choice_into_effect_when_it_starts(bool stored, int value, float volume, int keptValue)
    {
        using var t = new TestGame();
        // Written before the scene loads, because the player applies the flag when it starts.
        // Without a stored flag the value argument goes unused.
        if (stored) t.game.Store.WriteInt("music_on", value);

        PlayerScene(t);

        Assert.Equal(volume, SoundListener.musicVolume);
        // Starting must not tidy up a stored flag: 7 silences the music and still reads 7, while a
        // missing flag reads 1 afterwards.
        Assert.Equal(keptValue, t.game.Store.ReadInt("music_on"));
    }

    [Fact]
    public void A_switch_without_sprites_greys_its_image_when_off()
    {
        using var t = new TestGame();
        // The switch has to find the flag at 0 when its scene loads, so that it begins in the off
        // state.
        t.game.Store.WriteInt("sound_on", 0);
        Image image = null;
        t.LoadTestScene(() =>
        {
            image = new SceneObject("Switch").AddComponent<Image>();
            image.sceneObject.AddComponent<AudioSwitch>().channel = AudioChannel.Sound;
        });

        Assert.Equal(0f, SoundListener.soundVolume);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.color);
        // Called directly because this object has no Button to tap. It turns the flag back on, and
        // the grey tint has to give way to white.
        image.GetComponent<AudioSwitch>().Switch();
        Assert.Equal(Color.white, image.color);
    }
}
