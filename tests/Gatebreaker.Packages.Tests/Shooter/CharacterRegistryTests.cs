/*
 * Checks the list of characters kept for a scene: when it first exists, in what order it stands,
 * how soon a refresh may rebuild it, and how two entries are judged to be on one side. The tests
 * create their characters in the scene setup of Arena.Build, step the arena and call Refresh,
 * because nothing is listed until a refresh asks for it. They then read Entries directly or look
 * up one object with EntryFor. Member builds a character with a chosen side number and, on
 * request, the soldier AI, which are the two inputs of the side comparison.
 */
using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class CharacterRegistryTests
{
    [Fact]
    public void There_is_no_list_before_the_first_refresh_and_it_lists_characters_in_registration_order()
    {
        // Assigned inside the setup callback, which Arena.Build runs during the scene load, so
        // both are set by the time Build returns.
        CharacterMotor first = null!, second = null!;
        using var arena = Arena.Build(scene =>
        {
            first = Arena.Character(scene, new Vector3(0, 0, 0), "First");
            second = Arena.Character(scene, new Vector3(3, 0, 0), "Second");
            second.SceneObject.AddComponent<TestSoldierAI>();
        });
        // Stepping alone must not build the list: the characters have lived through a frame here,
        // yet the count stays 0 until Refresh is called.
        arena.Step();
        Assert.False(arena.Registry.HasList);
        Assert.Equal(0, arena.Registry.Count);

        arena.Registry.Refresh();

        Assert.True(arena.Registry.HasList);
        var entries = arena.Registry.Entries.ToArray();
        Assert.Equal([first.SceneObject, second.SceneObject], entries.Select(e => e.Object));
        Assert.Null(entries[0].AI);
        Assert.NotNull(entries[1].AI);
    }

    [Fact]
    public void The_list_is_rebuilt_at_most_once_per_second_of_real_time()
    {
        CharacterMotor dying = null!;
        using var arena = Arena.Build(scene =>
        {
            Arena.Character(scene, Vector3.Zero, "Stays");
            dying = Arena.Character(scene, new Vector3(3, 0, 0), "Dies");
        });
        arena.Step();
        arena.Registry.Refresh();
        // Both changes come after the first refresh, so the names show which list is being read:
        // the old one still holds Dies and lacks Late, a rebuilt one the reverse.
        var late = Arena.Character(arena.Scene, new Vector3(-3, 0, 0), "Late");
        dying.SceneObject.Notify("OnDead");

        // 50 frames at 1/60 s are about 0.83 s, under the one-second limit, so this Refresh leaves
        // the old list standing, the dead character included.
        arena.Step(50);
        arena.Registry.Refresh();
        Assert.Equal(["Stays", "Dies"], Names(arena));

        // With 11 more, 61 frames or about 1.02 s have passed since the first refresh, so this one
        // rebuilds.
        arena.Step(11);
        arena.Registry.Refresh();
        Assert.Equal(["Stays", "Late"], Names(arena));
        Assert.Same(late, arena.Registry.Entries[1].Motor);
    }

    [Fact]
    public void Loading_a_scene_again_starts_without_a_list()
    {
        using var arena = Arena.Build(scene => Arena.Character(scene, Vector3.Zero));
        arena.Step();
        arena.Registry.Refresh();

        // The setup callback runs again on this load, so the new scene has one character of its
        // own. Its first Refresh lists it at once, with no wait for the second to run out.
        arena.Host.LoadSceneNow("arena");

        Assert.False(arena.Registry.HasList);
        arena.Registry.Refresh();
        Assert.Equal(1, arena.Registry.Count);
    }

    /// <summary>
    /// Two side numbers decide alone: 1 and 2 differ though both are soldiers, 3 and 3 match though
    /// only one is. As soon as one number is missing the other is ignored, so side 1 and no side
    /// match when both are soldiers.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, false, true)]
    [InlineData(1, true, 2, true, false)]
    [InlineData(3, false, 3, true, true)]
    [InlineData(null, true, null, true, true)]
    [InlineData(null, false, null, false, true)]
    [InlineData(null, true, null, false, false)]
    [InlineData(1, true, null, true, true)]
    [InlineData(1, true, null, false, false)]
    [InlineData(null, false, 2, true, false)]
    public void Same_side_compares_side_numbers_when_both_have_one_else_whether_both_or_neither_are_soldiers(
        int? sideA, bool soldierA, int? sideB, bool soldierB, bool expected)
    {
        CharacterMotor a = null!, b = null!;
        using var arena = Arena.Build(scene =>
        {
            a = Member(scene, "A", sideA, soldierA);
            b = Member(scene, "B", sideB, soldierB);
        });
        arena.Step();
        arena.Registry.Refresh();

        var entryA = arena.Registry.EntryFor(a.SceneObject);
        var entryB = arena.Registry.EntryFor(b.SceneObject);

        // Asked both ways round, since the answer must not depend on which entry comes first.
        Assert.Equal(expected, CharacterEntry.IsSameSide(entryA, entryB));
        Assert.Equal(expected, CharacterEntry.IsSameSide(entryB, entryA));
    }

    [Fact]
    public void An_object_the_list_does_not_hold_counts_as_no_soldier_without_a_side()
    {
        CharacterMotor soldier = null!, player = null!;
        using var arena = Arena.Build(scene =>
        {
            soldier = Member(scene, "Soldier", 2, true);
            player = Member(scene, "Player", null, false);
        });
        arena.Step();
        arena.Registry.Refresh();
        // A child object of a listed character is not itself listed, and its entry takes neither
        // the AI nor side 2 from the parent.
        var childOfSoldier = soldier.Transform.GetChild(0).SceneObject;

        var entry = arena.Registry.EntryFor(childOfSoldier);

        Assert.False(arena.Registry.TryGetEntry(childOfSoldier, out _));
        Assert.Same(childOfSoldier, entry.Object);
        Assert.False(entry.HasAI);
        Assert.False(entry.HasSide);
        // The made-up entry has no side, so the soldier test decides: it differs from the soldier
        // and matches the player, who has no AI either.
        Assert.False(CharacterEntry.IsSameSide(entry, arena.Registry.EntryFor(soldier.SceneObject)));
        Assert.True(CharacterEntry.IsSameSide(entry, arena.Registry.EntryFor(player.SceneObject)));
    }

    private static CharacterMotor Member(Scene scene, string name, int? side, bool soldier)
    {
        // The place depends only on the length of the name: Soldier stands at x = 21, Player at
        // 18, and A and B both at 3. The assertions here read no positions.
        var motor = Arena.Character(scene, new Vector3(name.Length * 3, 0, 0), name);
        motor.Side = side;
        if (soldier)
            motor.SceneObject.AddComponent<TestSoldierAI>();
        return motor;
    }

    private static string[] Names(Arena arena) => arena.Registry.Entries.ToArray().Select(e => e.Object.Name).ToArray();
}
