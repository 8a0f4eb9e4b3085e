/*
 * Pins the text form of level records and the SHA-1 fingerprint built from it. Exact default
 * strings and digests are fixed first; the other tests change one aspect at a time and check
 * whether the fingerprint follows. A change to separators, field order or number format changes
 * the fingerprint of existing levels and fails here.
 */
using System.Globalization;
using System.Numerics;

namespace Brawlmix.Game.Tests.content;

public class LevelDigestTests
{
    [Fact]
    public void DefaultRecordsReadAsDocumented()
    {
        Assert.Equal("5@l3@l5@ld4@ld3@l(1.0, 1.0, 1.0)@l-1", new LevelData().GetDataRepString());
        Assert.Equal("0@c10@c15@c2", new CameraData().GetDataRepString());
        Assert.Equal("LO-unknown@c(0.0, 0.0, 0.0)@c(0.0, 0.0, 0.0)@c(1.0, 1.0, 1.0)@c", new ObjectData().GetDataRepString());
    }

    [Fact]
    public void DigestOfADefaultLevel()
    {
        var level = new LevelResource();

        // SHA-1 of "#@5@l3@l5@ld4@ld3@l(1.0, 1.0, 1.0)@l-1#@0@c10@c15@c2#@#@False": no objects, no material pack.
        Assert.Equal("66397b2a7818398cf35bc90a06292cf973dfc7aa", level.GetDataRepresentativeString(false));
        // With true, only the objects contribute. There are none, so this is the SHA-1 of empty
        // input.
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", level.GetDataRepresentativeString(true));
    }

    [Fact]
    public void NumbersAreWrittenTheSameInEveryCulture()
    {
        var level = new LevelResource { startCameraData = new CameraData { yaw = 0.5f, pitch = -1234.5f } };
        // The current culture outlives the test body, so it is saved here and restored in the
        // finally block even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-dependent formatting would give "0,5" and
            // another digest.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("0.5@c-1234.5@c15@c2", level.startCameraData.GetDataRepString());
            var german = level.GetDataRepresentativeString(false);
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(german, level.GetDataRepresentativeString(false));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void IdentitiesAndWalkingPathsAreNotPartOfTheFingerprint()
    {
        var a = LevelWith(Crate("crate-a", 1), Crate("crate-b", 2));
        var b = LevelWith(Crate("crate-a", 1), Crate("crate-b", 2));
        // Both levels are equal up to here. The uuid, an object's id and a walking path then
        // differ, and none of them may reach the hash.
        b.uuid = "another";
        b.objectsData[0].id = "other-id";
        b.movingDatas = [new ObjectMovingData { modelTag = "crate", id = "other-id", positions = [Vector3.One] }];

        Assert.Equal(a.GetDataRepresentativeString(false), b.GetDataRepresentativeString(false));
    }

    [Fact]
    public void ObjectOrderIsPartOfTheFingerprint()
    {
        // The same two records in both levels, so position in the array is the only difference.
        var a = LevelWith(Crate("crate-a", 1), Crate("crate-b", 2));
        var swapped = LevelWith(Crate("crate-b", 2), Crate("crate-a", 1));

        Assert.NotEqual(a.GetDataRepresentativeString(true), swapped.GetDataRepresentativeString(true));
    }

    [Fact]
    public void FloatsKeepSevenSignificantDigitsAndVectorsOneDecimal()
    {
        var data = new LevelData { gameoverTime = 1234.56789f, platformScale = new Vector3(2.26f, -0.04f, 10f) };

        // 1234.56789 is cut to seven significant digits, 1234.568. Vector parts round to one
        // decimal: 2.26 gives 2.3, and -0.04 keeps its sign as -0.0.
        Assert.EndsWith("@l(2.3, -0.0, 10.0)@l1234.568", data.GetDataRepString());
    }

    private static LevelResource LevelWith(params ObjectData[] objects) => new() { uuid = "fixed", objectsData = objects };

    private static ObjectData Crate(string name, float x) =>
        new() { name = name, modelTag = "crate", id = name + "-id", localTransform = new TransformData { pos = new Vector3(x, 0, 0) } };
}
