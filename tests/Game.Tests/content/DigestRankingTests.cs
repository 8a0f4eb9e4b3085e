/*
 * Checks the SHA-1 keys that rank levels against independently computed values. Hash texts and the
 * reusable hasher are compared with the platform's SHA1. Candidate choice is compared with a plain
 * ordinal minimum over the hashes of the joined key texts, so ranking by digest has to agree with
 * ranking by hex string.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brawlmix.Game.Tests.content;

public class DigestRankingTests
{
    [Fact]
    public void HashIsLowerCaseHexOfSha1OverUtf8()
    {
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", BookResource.Hash("abc"));
        Assert.Equal(Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes("über"))), BookResource.Hash("über"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(44)]
    [InlineData(309)]
    public void A_reused_hasher_gives_the_sha1_of_each_text(int length)
    {
        // The length doubles as the seed, so the bytes repeat between runs. Three rounds on one
        // hasher show that nothing of the previous text remains in the next digest.
        var random = new Random(length);
        using var hasher = new Sha1Digest.Hasher();
        for (var round = 0; round < 3; round++)
        {
            var text = new byte[length];
            random.NextBytes(text);
            Assert.Equal(Convert.ToHexStringLower(SHA1.HashData(text)), hasher.Of(text).ToString());
        }
    }

    [Fact]
    public void DigestOrderIsTheOrdinalOrderOfTheHexTexts()
    {
        using var hasher = new Sha1Digest.Hasher();
        var digests = Enumerable.Range(0, 200).Select(i => hasher.Of(Encoding.UTF8.GetBytes("text" + i))).ToList();

        Assert.Equal(digests.Select(d => d.ToString()).Order(StringComparer.Ordinal), digests.Order().Select(d => d.ToString()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(24)]
    public void LowestCandidateIsTheOneWithTheSmallestHashText(int count)
    {
        var candidates = BookFixture.Pool(count);
        // This uuid alone exceeds a 64-byte SHA-1 block, so a key spanning several blocks takes
        // part in the ranking.
        candidates.Add(new LevelResource { uuid = new string('x', 100) });
        var keys = new CandidateKeys("seed-" + count);

        var lowest = keys.IndexOfLowest(candidates, new CandidateKeys.Position(12, 3));

        // The key text is uuid, seed and the two position numbers with no separators; for a count
        // of 7 it ends in "seed-7123".
        var expected = candidates.MinBy(l => BookResource.Hash(l.uuid + "seed-" + count + "12" + "3"), StringComparer.Ordinal);
        Assert.Same(expected, candidates[lowest]);
    }

    [Fact]
    public void EqualKeysGoToTheFirstCandidate()
    {
        var twin = BookFixture.Level(1);
        // All ten candidates tie, so index 0 shows that a later equal key does not replace the
        // first.
        var candidates = Enumerable.Repeat(BookFixture.Level(1), 9).Prepend(twin).ToList();

        Assert.Equal(0, new CandidateKeys("s").IndexOfLowest(candidates, new CandidateKeys.Position(0, 0)));
        Assert.Equal(-1, new CandidateKeys("s").IndexOfLowest([], new CandidateKeys.Position(0, 0)));
    }

    [Fact]
    public void DifficultyKeysUseTheNumericValue()
    {
        var key = new CandidateKeys("seed").DifficultyKey(Difficulty.Hard, new CandidateKeys.Position(40, 2));

        // Hard is written as 2, then come the seed, 40 and 2.
        Assert.Equal(BookResource.Hash("2seed402"), key.ToString());
    }
}
