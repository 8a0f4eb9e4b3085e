/*
 * Instantiates every template of the shipped model registry and fails if the log then holds a
 * warning or an error.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class ShippedWorldTests : WorldTest
{
    [Fact]
    public void EveryShippedTemplateBuildsWithoutAComplaint()
    {
        var models = Models;
        var templates = new[] { models.levelObjectTemplate, models.movingPath, models.levelRootTemplate, models.platformTemplate,
            models.flagTemplate, models.spinArrowTemplate, models.cloudTemplate, models.feverExplosionTemplate, models.feverShootFXTemplate,
            models.woodBreakFx, models.bloodParticle }.Concat(models.placeables.Select(p => p.obj)).ToList();

        foreach (var template in templates)
        {
            // An unassigned template would log nothing, so it is caught here.
            Assert.NotNull(template);
            template.Instantiate();
        }
        // Lets code that runs per frame complain before the log is read.
        Step(3);

        var complaints = LogLines.Lines(LogLevel.Warning).Concat(LogLines.Lines(LogLevel.Error)).ToList();
        Assert.True(complaints.Count == 0, string.Join("\n", complaints));
    }
}
