/*
 * Puts levels through LevelRoundTrip, the editor's load and save, and checks what survives.
 * CheckAll covers the level files in content, while the other tests build a small level with the
 * Level helper and read the report that Check gives for it. A report passes or carries problem
 * texts, so the assertions print those texts to show what differed.
 */
using System.Numerics;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

public class LevelRoundTripTests : WorldTest
{
    [Fact]
    public void EveryShippedLevelComesBackFromTheEditorTheSame()
    {
        var reports = LevelRoundTrip.CheckAll();

        Assert.True(reports.Count >= 8, $"{reports.Count} level files");
        Assert.All(reports, r => Assert.True(r.Passed, r.Level + ": " + string.Join("; ", r.Problems)));
        // Without a level that has paths, the path comparison could pass without comparing
        // anything.
        Assert.Contains(reports, r => r.Paths > 0);
    }

    [Fact]
    public void TurnsSpelledAnotherWayAndValuesBetweenGridStepsStillMatch()
    {
        var level = Level(new ObjectData
        {
            name = "Crate", modelTag = "crate",
            localTransform = new TransformData { pos = new Vector3(0.123456f, 0, 1), rot = new Vector3(0, -20, 0) },
        });

        var report = LevelRoundTrip.Check(level);

        Assert.True(report.Passed, string.Join("; ", report.Problems));
        // A yaw of -20 comes back as 340 (-20 + 360), so Check has to compare turns as angles, not
        // as plain numbers.
        Assert.Equal(340f, LevelRoundTrip.Trip(level, out _).objectsData[0].localTransform.rot.Y, 3);
    }

    [Fact]
    public void WhatSavingWouldLoseIsReported()
    {
        var level = Level(
            new ObjectData { name = "Walker", modelTag = "character", id = "w" },
            new ObjectData { name = "Ghost", modelTag = "no-such-model", id = "g" });
        // The empty id matches neither "w" nor "g", so this path has no owner.
        level.movingDatas = [new ObjectMovingData { modelTag = "character", id = "", positions = [Vector3.One] }];

        var report = LevelRoundTrip.Check(level);

        // Only Walker counts, because Ghost's tag names no model.
        Assert.Equal(1, report.Objects);
        Assert.Contains(report.Problems, p => p.Contains("Ghost") && p.Contains("no-such-model"));
        Assert.Contains(report.Problems, p => p.Contains("walking path 0") && p.Contains("belongs to no object"));
    }

    private static LevelResource Level(params ObjectData[] objects) => new()
    {
        Name = "Fixture",
        uuid = "8a0c5b1e-2f4d-4e6a-9b8c-0d1e2f3a4b5c",
        objectsData = objects,
        materialPack = MaterialManager.Instance!.otherPacks[0],
    };
}
