/*
 * Builds a bare level with the music, a player and a car, and sends the two through trigger
 * volumes to see which track ends up on the audio source. Volume places a switch and Pass carries
 * a mover in and out while physics frames run. Clips are compared by reference with Tracks. Each
 * test makes its own MusicLevel, because a volume that has been used stays used.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Menus;

/// <summary>The level's music and the volumes that change it, with the player and a car moved through them by the physics world.</summary>
public sealed class MusicTests
{
    private const float Delta = 0.02f;
    private static readonly AudioClip[] Tracks = GameSounds.Music;

    /// <summary>
    /// Numbers outside the list go to the nearest end: -3 plays track 0 and 9 plays track 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    public void A_volume_plays_its_track_brought_into_range(int musicNum, int played)
    {
        var level = new MusicLevel();
        level.Volume("Switch", new(0, 0, 10), musicNum);

        level.Pass(level.Player, new(0, 0, 10));

        Assert.Same(Tracks[played], level.Music.Clip);
        Assert.True(level.Music.IsPlaying);
    }

    [Fact]
    public void A_volume_closed_to_cars_lets_a_car_through_and_still_switches_for_the_player_on_foot()
    {
        var level = new MusicLevel();
        level.Volume("Switch", new(0, 0, 10), 1).byCar = false;

        // The car goes first on purpose: its pass must neither change the track nor use the volume
        // up for the player.
        level.Pass(level.Car, new(0, 0, 10));
        Assert.Same(Tracks[0], level.Music.Clip);

        level.Pass(level.Player, new(0, 0, 10));
        Assert.Same(Tracks[1], level.Music.Clip);
    }

    [Fact]
    public void A_used_volume_does_nothing_again_even_after_another_changed_the_track()
    {
        var level = new MusicLevel();
        level.Volume("To assault", new(0, 0, 10), 1);
        level.Volume("Back to patrol", new(0, 0, 30), 0);

        // The car switches to track 1 at z 10 and the player back to 0 at z 30. The player's last
        // pass meets the used volume at z 10, so track 0 stays.
        level.Pass(level.Car, new(0, 0, 10));
        level.Pass(level.Player, new(0, 0, 30));
        level.Pass(level.Player, new(0, 0, 10));

        Assert.Same(Tracks[0], level.Music.Clip);
    }

    [Fact]
    public void A_player_without_tracks_stays_silent()
    {
        var level = new MusicLevel();
        var player = level.Host.Scene.FindFirst<MusicPlayer>()!;
        player.music = [];

        // With an empty list there is no index to bring the number into, so the call must return
        // without an error and leave the source's clip as it was.
        player.PlayMusic(1);

        Assert.Same(Tracks[0], level.Music.Clip);
    }

    private sealed class MusicLevel
    {
        /// <summary>
        /// Music, Player and Car are filled in by the scene builder, which runs inside
        /// LoadSceneNow, so they are null until then. The movers start 20 units to either side,
        /// clear of volumes that reach 3 units from the centre.
        /// </summary>
        public MusicLevel()
        {
            Host = new GameHost(1);
            Host.RegisterScene("level", s =>
            {
                Music = LevelAudio.Build(s).GetComponent<AudioSource>()!;
                Player = Mover(s, "Player", "Player", new(-20, 0, 0));
                Car = Mover(s, "Sedan", "Car", new(20, 0, 0));
            });
            Host.LoadSceneNow("level");
            Host.RunFrames(2, Delta);
        }

        public GameHost Host { get; }

        public AudioSource Music { get; private set; } = null!;

        public Transform Player { get; private set; } = null!;

        public Transform Car { get; private set; } = null!;

        public ChangeMusic Volume(string name, Vector3 at, int track)
        {
            var volume = Host.Scene.CreateObject(name);
            // Kept inactive while it is put together, so the collider never takes part in physics
            // without its size, trigger flag and switch.
            volume.SetActive(false);
            volume.Transform.Position = at;
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(6, 4, 1);
            box.IsTrigger = true;
            var change = LevelAudio.Switch(volume, track);
            volume.SetActive(true);
            return change;
        }

        /// <summary>Into the volume at that point and out again to the side.</summary>
        public void Pass(Transform mover, Vector3 through)
        {
            // The mover is placed, not driven. Five frames of 0.02 s give physics time to notice
            // the overlap, and leaving to the side makes the next Pass a new entry.
            mover.Position = through;
            Host.RunFrames(5, Delta);
            mover.Position = through + new Vector3(mover == Player ? -20 : 20, 0, 0);
            Host.RunFrames(5, Delta);
        }

        private static Transform Mover(Scene scene, string name, string tag, Vector3 at)
        {
            var root = scene.CreateObject(name);
            root.Transform.Position = at;
            var body = root.AddComponent<PhysicsBody>();
            // Without gravity or rotation the body stays exactly where Pass puts it.
            body.UseGravity = false;
            body.FreezeRotation = true;
            var collider = scene.CreateObject("Collider", root.Transform);
            // The tag sits on the child that holds the collider. The player's root carries it too,
            // while the car's root does not.
            collider.Tag = tag;
            collider.AddComponent<SphereCollider>().Radius = 0.5f;
            if (tag == "Player")
                root.Tag = tag;
            return root.Transform;
        }
    }
}
