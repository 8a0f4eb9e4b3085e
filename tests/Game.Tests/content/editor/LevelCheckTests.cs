/*
 * Tests the level check by starting from a level that passes and spoiling one thing at a time. A
 * table pairs each spoiling action with a fragment of the problem text it must cause, and a theory
 * runs the entries by name. The check reports problems and notes in separate lists; the remaining
 * tests cover a uuid shared between two levels and the notes, which must not turn up as problems.
 */
using System.Numerics;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

public class LevelCheckTests : WorldTest
{
    /// <summary>
    /// Builds a new level at each call, so a spoilt one never leaks into another case. The id "t"
    /// ties the path to its target.
    /// </summary>
    private static LevelResource Sound() => new()
    {
        Name = "Sound",
        uuid = "5e5e5e5e-0000-4000-8000-000000000000",
        objectsData = [new ObjectData { name = "Target", modelTag = "character", id = "t" }],
        movingDatas = [new ObjectMovingData { modelTag = "character", id = "t", positions = [Vector3.One] }],
        startCameraData = new CameraData { distance = 31 },
    };

    /// <summary>
    /// The text is a fragment, and other problems may be reported beside it. The upper-case entry
    /// works only while the uuid in Sound contains letters. The two crates stand 0.4 apart on x,
    /// close enough to count as overlapping.
    /// </summary>
    private static readonly Dictionary<string, (Action<LevelResource> spoil, string says)> Spoilt = new()
    {
        ["no uuid"] = (l => l.uuid = "", "no uuid"),
        ["upper-case uuid"] = (l => l.uuid = l.uuid.ToUpperInvariant(), "no uuid"),
        ["no shots"] = (l => l.levelData.difficultyBalls.balls = [0, 0, 0], "no shots"),
        ["flat platform"] = (l => l.levelData.platformScale = new Vector3(1, 0, 1), "platform scale"),
        ["camera at the pivot"] = (l => l.startCameraData.distance = 0, "distance"),
        ["too close to aim"] = (l => l.startCameraData.distance = 20, "aiming distance"),
        ["unknown model"] = (l => l.objectsData[0].modelTag = "dragon", "'dragon'"),
        ["lost path"] = (l => l.movingDatas[0].id = "someone else", "belongs to no object"),
        ["flattened object"] = (l => l.objectsData[0].localTransform.scale = new Vector3(1, -1, 1), "scale"),
        ["target off the scope"] = (l => l.objectsData[0].localTransform.pos = new Vector3(6, 0, 2), "outside the scope"),
        ["crates in one another"] = (l => l.objectsData = [.. l.objectsData, Crate(0, 0, 1), Crate(0.4f, 0, 1)], "into each other"),
    };

    private static ObjectData Crate(float x, float y, float z) => new() { name = "Crate", modelTag = "crate", localTransform = new TransformData { pos = new(x, y, z) } };

    public static TheoryData<string> SpoiltNames => [.. Spoilt.Keys];

    [Fact]
    public void ASoundLevelHasNothingToSay() => Assert.True(LevelCheck.Run(Sound(), []).IsClean);

    [Theory]
    [MemberData(nameof(SpoiltNames))]
    public void WhatTheGameCannotMendIsAProblem(string spoilt)
    {
        var level = Sound();
        Spoilt[spoilt].spoil(level);

        Assert.Contains(LevelCheck.Run(level, []).Problems, p => p.Contains(Spoilt[spoilt].says));
    }

    [Fact]
    public void TwoLevelFilesMayNotShareAUuid()
    {
        var other = Sound();
        other.Name = "Copied";

        // The message has to name the other level too, so that a designer can find the file to
        // change.
        Assert.Contains(LevelCheck.Run(Sound(), [other]).Problems, p => p.Contains("share the uuid") && p.Contains("Copied"));
    }

    [Fact]
    public void ALevelWithoutTargetsOrOutsideTheBookGetsANote()
    {
        var level = Sound();
        // Object and path change their tag together so that they still match; the path must not
        // add a problem of its own, as Problems has to stay empty.
        level.objectsData[0].modelTag = level.movingDatas[0].modelTag = "crate";

        // The book is passed so that the check can look for a chapter that plays this level.
        var check = LevelCheck.Run(level, [], BookResource.Book);

        Assert.Empty(check.Problems);
        Assert.Contains(check.Notes, n => n.Contains("no target"));
        Assert.Contains(check.Notes, n => n.Contains("No chapter plays 'Sound'"));
    }
}
